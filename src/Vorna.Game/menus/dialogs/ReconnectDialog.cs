namespace Vorna.UI;

/// <summary>
/// Offers to rejoin the running online game after the local player lost the room. Its accept button is
/// live only while the room-service client is connected, and follows that state frame by frame.
/// </summary>
public class ReconnectDialog : MenuDialog
{
    public VRGazeTargetUI? AcceptButton;
    public VRGazeTargetUI? CancelButton;

    /// <summary>Whether the room-service client is connected; without an online service it never is.</summary>
    public Func<bool> isRoomClientConnected = () => false;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, () =>
        {
            BasicCommandInterface.instance.ReconnectToOnlineGame();
            Hide();
        });
        MenuButtons.Wire(CancelButton, Hide);
    }

    protected override void Update()
    {
        if (AcceptButton?.uiActivator is not { } element || element.uiElement is not { } control)
        {
            return;
        }
        bool connected = isRoomClientConnected();
        if (connected && !control.Interactable)
        {
            element.Enable();
        }
        else if (!connected && control.Interactable)
        {
            element.Disable();
        }
    }
}
