/*
 * Turns each direction button into one SwitchViewHeight call on the command interface, with
 * forward and back in the first argument and up and down in the second. The window keeps no record
 * of the steps taken.
 */
namespace Vorna.UI;

/// <summary>Moves the player's view point over the seat's grid of view points, a step per press; each step applies at once.</summary>
public class ModalWindowViewSelection : ModalWindow
{
    public VRGazeTargetUI? upButton;
    public VRGazeTargetUI? downButton;
    public VRGazeTargetUI? forwardButton;
    public VRGazeTargetUI? backButton;
    public VRGazeTargetUI? confirmButton;
    public VRGazeTargetUI? cancelButton;

    /// <summary>
    /// Keeps a repeated Initialize from subscribing again, which would make one press move two
    /// steps.
    /// </summary>
    [Vorna.Engine.NotCopied] private bool wired;

    public override void Initialize()
    {
        base.Initialize();
        if (wired) return;
        wired = true;
        MenuButtons.Wire(upButton, OnUpButtonPressed);
        MenuButtons.Wire(downButton, OnDownButtonPressed);
        MenuButtons.Wire(forwardButton, OnForwardButtonPressed);
        MenuButtons.Wire(backButton, OnBackButtonPressed);
        MenuButtons.Wire(confirmButton, OnConfirmButtonPressed);
        MenuButtons.Wire(cancelButton, OnCancelButtonPressed);
    }

    /// <summary>
    /// Up and forward are the negative directions, down and back the positive ones.
    /// </summary>
    public void OnUpButtonPressed() => BasicCommandInterface.instance.SwitchViewHeight(0, -1);

    public void OnDownButtonPressed() => BasicCommandInterface.instance.SwitchViewHeight(0, 1);

    public void OnForwardButtonPressed() => BasicCommandInterface.instance.SwitchViewHeight(-1, 0);

    public void OnBackButtonPressed() => BasicCommandInterface.instance.SwitchViewHeight(1, 0);

    public void OnConfirmButtonPressed() => Hide();

    /// <summary>
    /// Closes exactly as confirming does: after two presses of Up, cancelling sends no step back.
    /// </summary>
    public void OnCancelButtonPressed() => Hide();
}
