using TarnPlatform.Networking;

namespace Vorna.UI;

/// <summary>Tells the player the device has no network; a lost peer or an incoming invitation closes it.</summary>
public class NoInternetConnectionDialog : MenuDialog
{
    public VRGazeTargetUI? AcceptButton;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, Hide);
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnP2PDisconnected(_ => Hide());
        facade.RegisterOnFriendInviteReceived(_ => Hide());
    }
}

/// <summary>Tells the local player that another player has reported them.</summary>
public class PlayerStrikeDialog : MenuDialog
{
    public VRGazeTargetUI? AcceptButton;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, Hide);
    }
}

/// <summary>Shows itself when a peer disconnects outside the host's seat set-up: the online game has ended.</summary>
public class SomeoneConcededOrDisconnectedDialog : MenuDialog
{
    public const string EndedMessage = "The game you are in has ended because someone has conceded or been disconnected from the network.";

    public VRGazeTargetUI? AcceptButton;
    public Vorna.Engine.UIText? Message;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, Hide);
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnP2PDisconnected(_ => OnP2PDisconnected());
        facade.RegisterOnFriendInviteReceived(_ => Hide());
    }

    public void OnP2PDisconnected()
    {
        if (FindObjectOfType<VornaMultiplayerFlow>() is { } flow && flow.FlowIsActive())
        {
            return;
        }
        Message?.Text = EndedMessage;
        Show();
    }
}

/// <summary>
/// Tells the player that another player left the game under way, which goes on without them; the end of
/// the online session, told by its own notice, closes it.
/// </summary>
public class PlayerLeftDialog : MenuDialog
{
    public VRGazeTargetUI? AcceptButton;
    public Vorna.Engine.UIText? Message;

    public static string LeftMessage(string name) => name + " left the game. The game goes on without them.";

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, Hide);
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnPlayerDisconnected(OnPlayerLeft);
        facade.RegisterOnP2PDisconnected(_ => Hide());
    }

    public void OnPlayerLeft(DisconnectInfo info)
    {
        if (!info.inGame || info.player is not { } player)
        {
            return;
        }
        string name = SeatState.DisplayName(player.NickName);
        Message?.Text = LeftMessage(name.Length > 0 ? name : "A player");
        Show();
    }
}
