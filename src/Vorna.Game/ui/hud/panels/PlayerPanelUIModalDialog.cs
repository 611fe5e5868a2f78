using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The focus-taking prompt shown while the local player places a piece or the robber, with a cancel button
/// that hands its stored value to the stored callback.
/// </summary>
public class PlayerPanelUIModalDialog : ModalWindow
{
    public UIText? dialogText;

    public VRGazeTargetUI? cancelButton;

    public Action<int>? cancelCallback;

    public int callbackValue;

    /// <summary>Takes the first text below when none is set and wires the cancel button.</summary>
    public override void Initialize()
    {
        base.Initialize();
        dialogText ??= GetComponentInChildren<UIText>();
        PanelControls.OnClick(cancelButton, OnCancelButtonPressed);
    }

    public void SetText(string text, bool canCancel, int inCallbackValue)
    {
        if (dialogText == null)
        {
            return;
        }
        dialogText.Text = text;
        SetCanCancel(canCancel);
        callbackValue = inCallbackValue;
    }

    public void SetCanCancel(bool canCancel)
    {
        if (cancelButton?.uiActivator is not { } element)
        {
            return;
        }
        if (canCancel)
        {
            element.Show();
        }
        else
        {
            element.Hide();
        }
    }

    public void SetCancelCallback(Action<int> callback) => cancelCallback = callback;

    public void OnCancelButtonPressed() => cancelCallback?.Invoke(callbackValue);

    public void Show(string text)
    {
        SetText(text, false, 0);
        Show();
    }
}
