using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A modal question with confirm and cancel. The caller registers the step to confirm before showing it;
/// the buttons are wired at the first show, so showing it again never runs the step twice.
/// </summary>
public abstract class ConfirmationDialog : MenuDialog
{
    public VRGazeTargetUI? ConfirmButton;
    public VRGazeTargetUI? CancelButton;
    public Action? ConfirmCallback;
    public bool initialized;

    public void RegisterConfirmButtonCallback(Action callback) => ConfirmCallback = callback;

    public override void Show()
    {
        base.Show();
        if (initialized)
        {
            return;
        }
        initialized = true;
        MenuButtons.Wire(ConfirmButton, Confirm);
        MenuButtons.Wire(CancelButton, Hide);
        OnFirstShow();
    }

    /// <summary>Runs once, after the buttons are wired.</summary>
    protected virtual void OnFirstShow()
    {
    }

    private void Confirm()
    {
        ConfirmCallback?.Invoke();
        Hide();
    }
}

/// <summary>Asks before the application quits.</summary>
public class QuitGameDialog : ConfirmationDialog
{
}

/// <summary>Asks before the running game is conceded; a lost peer connection closes it, since there is nothing left to concede.</summary>
public class ConfirmConcedeMatchmakeGameDialog : ConfirmationDialog
{
    protected override void OnFirstShow() => BasicCommandInterface.instance.RegisterOnP2PDisconnected(_ =>
    {
        EngineLog.Log("ConfirmConcedeMatchmakeGameDialog: OnP2PDisconnected");
        Hide();
    });
}
