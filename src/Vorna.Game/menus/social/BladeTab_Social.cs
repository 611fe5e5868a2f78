using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The social tab of the application menu: the friends list with each friend's presence, the
/// switches that stop the voices and hide the board view, and, while the game is online, the
/// invitations of friends into the player's own table and the friend requests. Offline it offers to
/// take the game online. The friends list shows and hides with the tab.
/// </summary>
public partial class BladeTab_Social : BladeTab
{
    public const string OnlineHintText = "Start game opens your table: click a friend in the game to invite them into a free seat.";

    public VornaFriendsPanel? vornaFriendsPanel;
    public VRGazeTargetUI? ToggleAvatarsButton;
    public VRGazeTargetUI? ToggleVisualizationButton;
    public Vorna.Visualization.Visualization? visualization;

    /// <summary>Shown while the game is offline and the host can take it online.</summary>
    public VRGazeTargetUI? GoOnlineButton;

    /// <summary>Shown while the game is online; opens <see cref="friendRequestWindow"/>.</summary>
    public VRGazeTargetUI? AddFriendButton;
    public FriendRequestWindow? friendRequestWindow;

    /// <summary>Says what the tab can do: offline, that online play is not connected.</summary>
    public UIText? NoteText;
    public string offlineNote = "";

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    private static bool Online => Facade.GetNetworkingObject() is PUNNetworking;

    public override void Initialize()
    {
        base.Initialize();
        vornaFriendsPanel?.Initialize();
        vornaFriendsPanel?.SetDelegate(this);
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
        MenuButtons.Wire(ToggleVisualizationButton, OnToggleVisualizationButtonPressed);
        MenuButtons.SetShown(ToggleAvatarsButton, false);
        MenuButtons.SetShown(ToggleVisualizationButton, false);
        MenuButtons.Wire(GoOnlineButton, OnGoOnlineButtonPressed);
        MenuButtons.Wire(AddFriendButton, OnAddFriendButtonPressed);
        InitializeInvitations();
        visualization = Facade.GetVisualizationObject();
        vornaFriendsPanel?.Show();
        Show();
    }

    public override void Show()
    {
        base.Show();
        vornaFriendsPanel?.Show();
        bool online = Online;
        MenuButtons.SetShown(GoOnlineButton, !online && OnlinePlay.Available && !Facade.IsGameRunning());
        MenuButtons.SetShown(AddFriendButton, online);
        NoteText?.Text = online ? OnlineHintText : offlineNote;
    }

    public override void Hide()
    {
        base.Hide();
        vornaFriendsPanel?.Hide();
    }

    /// <summary>Stops the voice of every seat through the online session.</summary>
    public void OnToggleVOIPButtonPressed()
    {
        if (Facade.GetNetworkingObject() is not { } networking)
        {
            return;
        }
        for (int seat = 0; seat < VornaCommandInterface.MAX_PLAYER_COUNT; seat++)
        {
            networking.StopVoip(seat);
        }
    }

    public void OnToggleVisualizationButtonPressed() => visualization?.GameObject.SetActive(!visualization.GameObject.ActiveSelf);

    /// <summary>The host rebuilds the scene online, and the new menu opens this tab again; a game under way would be lost, so not during one.</summary>
    public void OnGoOnlineButtonPressed()
    {
        if (Facade.IsGameRunning() || Online)
        {
            return;
        }
        if (!NetworkReachability.IsReachable)
        {
            FindObjectOfType<NoInternetConnectionDialog>(includeInactive: true)?.Show();
            return;
        }
        OnlinePlay.Request(OnlineEntry.Friends);
    }

    public void OnAddFriendButtonPressed() => friendRequestWindow?.Show();
}
