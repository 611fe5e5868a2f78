using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Asks whether to join a friend's game; accepting leaves any online game first.</summary>
public class FriendInviteReceivedDialog : MenuDialog
{
    public VRGazeTargetUI? AcceptButton;
    public VRGazeTargetUI? CancelButton;
    /// <summary>The question; it hides the object name only on this type, as the scene names it.</summary>
    public new UIText? Name;
    public ulong id;
    public GameInviteInfo? inviteInfo;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(AcceptButton, Accept);
        MenuButtons.Wire(CancelButton, Decline);
    }

    public void SetNameAndId(string name, ulong id)
    {
        string question = Facade.IsGameRunning() ? "Exit the current game and join?" : "Would you like to join their game?";
        Name?.Text = "You have received a game invitation from " + name + ".  " + question;
        this.id = id;
    }

    public void SetGameInviteInfo(GameInviteInfo info) => inviteInfo = info;

    private void Accept()
    {
        Facade.ConcedeMatchmakingGame();
        if (inviteInfo != null)
        {
            Facade.AcceptFriendConnection(inviteInfo);
        }
        Hide();
    }

    private void Decline()
    {
        if (inviteInfo != null)
        {
            Facade.DeclineFriendConnection(inviteInfo);
        }
        Hide();
    }
}
