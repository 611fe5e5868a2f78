using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The one window group of the table's front end: every HUD board, card panel, setup panel and dialog is a
/// window below it. It switches the shown windows between the disabled, game-start, pre-game and game
/// states, passes the local seat to the seat-relative windows and starts the table effects with itself.
/// </summary>
public partial class VornaGUIModule : GUIModule
{
    /// <summary>The last state asked for; the shown windows are set from scratch by each state operation.</summary>
    public enum UIMode
    {
        None,
        Game,
        PreGameHost,
        PreGameGuest,
        GameStart,
    }

    public static int MAX_PLAYER_COUNT = 4;

    /// <summary>The application menu; disabling the game UI never hides it.</summary>
    public GUIWindow? ApplicationMenu;

    /// <summary>Shown when the local seat is set while no game runs.</summary>
    public GUIWindow? waitingForHostPopup;

    public int localPlayerID;

    /// <summary>The panel of the game-start state.</summary>
    public GUIWindow? LobbyHostPanel;

    public GUIWindow? GameSetupHostPanel;

    public GUIWindow? GameSetupClientPanel;

    public ResourceEffectGenerator? resourceEffectGenerator;

    public PlayerDiceVisualization? playerDiceVisualization;

    /// <summary>The card flights over the table.</summary>
    public CardThief? cardThief;

    /// <summary>The avatars at the table, started with the module on the head of the camera rig; none when the scene has none.</summary>
    public TarnPlatform.AvatarManager? avatarManager;

    public GUIWindow? reconnectPopup;

    public GUIWindow? playerStrikePopup;

    public ReportDialog? reportPlayerPopup;

    public GUIWindow? playerBanPopup;

    public List<OnlineUser> friendsList = [];

    public UIMode Mode { get; private set; }

    public int LocalPlayerID => localPlayerID;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    /// <summary>Starts the table effects, registers the session callbacks, then sets up the windows below.</summary>
    public override void Initialize()
    {
        resourceEffectGenerator?.Initialize();
        playerDiceVisualization?.Initialize();
        cardThief?.Initialize();
        if (avatarManager != null && (FindObjectOfType<VRCameraRig>()?.centerEyeAnchor ?? Camera.Main?.Transform) is { } head)
        {
            avatarManager.Initialize(head);
        }
        var facade = Facade;
        facade.RegisterOnFriendInviteReceived(OnFriendInviteReceived);
        facade.RegisterOnFriendUninviteReceived(OnFriendUninviteReceived);
        facade.RegisterOnFriendsListChanged(OnFriendsListChanged);
        facade.RegisterOnLostMultiplayerConnection(LostMultiplayerConnection);
        base.Initialize();
        InitializeBoards();
    }

    /// <summary>Brings every window to its start state and ends with the game UI disabled.</summary>
    public override void Activate()
    {
        base.Activate();
        foreach (var drag in GetComponentsInChildren<ButtonDownDrag>())
        {
            drag.Activate();
        }
        DisableVornaUI();
    }

    public void OnFriendsListChanged(List<OnlineUser> friends) => friendsList = friends;

    public void LostMultiplayerConnection(DisconnectInfo info) => reconnectPopup?.Show();
}
