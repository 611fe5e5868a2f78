/*
 * Keeps the state of one guest seat's picker and connects its buttons and the session's notices to
 * their handlers. The flow stores the picker in its array, calls InitFromFactory, then Initialize,
 * then SetSlotNumber and Show; that order matters, because each step relies on or overwrites what
 * the one before it set. The flags and pending-friend fields are shared state: the session
 * handlers test them to decide whether a notice concerns this seat, and the flow reads the removed
 * flag and the strategy to see which personalities are taken.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The seat picker at one guest seat: the host chooses the AI personality sitting there, leaves it to
/// chance, takes the seat out, invites a friend into it or offers it by game id. Every choice goes into
/// the seat table at once; no two pickers in the game hold the same personality.
/// </summary>
public partial class VornaAvatarPicker : GUIWindow, IVornaFriendsPanelDelegate
{
    public const string RandomName = "??????";

    public UIText? NameText;
    public VRGazeTargetUI? CycleAvatarLeftButton;
    public VRGazeTargetUI? CycleAvatarRightButton;
    public VRGazeTargetUI? RemoveAvatarButton;
    public VRGazeTargetUI? RandomAvatarButton;
    public VRGazeTargetUI? CancelButton;
    public VRGazeTargetUI? InviteFriendButton;
    public VRGazeTargetUI? GameIDButton;
    public GameObject? removedPlayerObject;
    public GameObject? PickerParentObject;
    public VRGazeTargetUI? addPlayerButton;
    public GameObject[] AvatarBodies = [];
    public GameObject? RandomAvatarObject;
    public VornaFriendsPanel? FriendsPanel;
    public GameObject[] ColorBackgrounds = [];
    public GameObject? FriendInvitePendingPanel;
    public UIText? FriendInvitePendingPanelText;
    public GameObject? FriendIsReadyCheckImage;

    /// <summary>
    /// While set, the flow skips this picker when it looks for holders of a personality, so its
    /// strategy counts as free for the other seats.
    /// </summary>
    public bool avatarRemoved;
    public bool avatarIsRandom;
    /// <summary>
    /// Runs from 0 to 3 when picked by the flow's search, or is -1 when nothing was free.
    /// </summary>
    public int currentAvatarStrategy;
    public bool friendInvitePending;
    /// <summary>
    /// Peer-to-peer notices are matched by this id, while accept, decline and disconnect notices
    /// are matched by the name below.
    /// </summary>
    public ulong friendInvitePendingUserID;
    public string friendInvitePendingUserName = "";
    /// <summary>
    /// Set while the seat is offered by game id; an acceptance for this seat then also sets
    /// friendInvitePending, and the player is followed by name from there.
    /// </summary>
    public bool gameIDInvitePending;
    public VornaMultiplayerFlow? flow;
    public int seat;
    public int color;
    public int slotNumber = -1;
    public bool useGameID;
    /// <summary>
    /// Read during Initialize to decide which invite buttons stay visible, so it has to be set
    /// before that call.
    /// </summary>
    public bool multiplayerEnabled = true;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public void InitFromFactory(VornaMultiplayerFlow flow, int seat)
    {
        this.flow = flow;
        this.seat = seat;
        // Matches the flow's rule (host colour + seat) % 4 while the host colour is 0: seat 2
        // starts with colour 2.
        color = seat;
    }

    /// <summary>Initialises the picker, then seats the flow's starting personality in place of the first free one.</summary>
    public void Initialize(int startingStrategy)
    {
        // Runs first because it resets the strategy and writes the first free one; the two lines
        // below then overwrite both the field and the seat table entry.
        Initialize();
        currentAvatarStrategy = startingStrategy;
        WriteAISeat(startingStrategy);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (FriendsPanel != null)
        {
            // Builds the entry slots and also shows the panel, which is why Show hides it again.
            FriendsPanel.Initialize();
            FriendIsReadyCheckImage?.SetActive(false);
        }
        // Each of these six registrations is undone in OnDestroy; a new one needs its own removal
        // there.
        Facade.RegisterOnP2PDisconnected(OnP2PDisconnected);
        Facade.RegisterOnP2PFriendConnected(OnP2PFriendConnected);
        Facade.RegisterOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        Facade.RegisterOnFriendInviteAccepted(FriendInviteAccepted);
        Facade.RegisterOnFriendInviteDeclined(FriendInviteDeclined);
        Facade.RegisterOnPlayerDisconnected(PlayerDisconnected);
        MenuButtons.Wire(CycleAvatarLeftButton, OnCycleLeftAvatarButtonPressed);
        MenuButtons.Wire(CycleAvatarRightButton, OnCycleRightAvatarButtonPressed);
        MenuButtons.Wire(RemoveAvatarButton, OnRemoveAvatarButtonPressed);
        MenuButtons.Wire(RandomAvatarButton, OnRandomAvatarButtonPressed);
        MenuButtons.Wire(InviteFriendButton, OnInviteFriendButtonPressed);
        if (!multiplayerEnabled)
        {
            InviteFriendButton?.uiActivator?.Hide();
        }
        MenuButtons.Wire(GameIDButton, OnGameIDButtonPressed);
        if (!multiplayerEnabled || !useGameID)
        {
            GameIDButton?.uiActivator?.Hide();
        }
        MenuButtons.Wire(CancelButton, OnCancelButtonPressed);
        MenuButtons.Wire(addPlayerButton, OnAddPlayerButtonPressed);
        // The search covers this picker too, since it is already in the flow's array. With its
        // strategy still at the default 0 and no other picker made, the result is 1. Without a
        // flow the result is -1.
        currentAvatarStrategy = flow?.GetFirstAvailableStrategy() ?? -1;
        WriteAISeat(currentAvatarStrategy);
        avatarRemoved = avatarIsRandom = friendInvitePending = gameIDInvitePending = false;
        // The seat is unknown again after this, so SetSlotNumber must be called after Initialize,
        // not before.
        slotNumber = -1;
    }

    /// <summary>Refreshes the picker; its object keeps the active state it was made with.</summary>
    public override void Show()
    {
        if (FriendsPanel != null)
        {
            // The panel's entry slots exist only once it is initialised, and they were built
            // without a delegate; this hands the picker to each of them, so that a click reports
            // back to OnPanelClosed.
            FriendsPanel.SetDelegate(this);
            FriendsPanel.Hide();
            FriendInvitePendingPanel?.SetActive(false);
            FriendIsReadyCheckImage?.SetActive(false);
        }
        ResetAvatarDisplay();
    }

    public void SetSlotNumber(int n)
    {
        slotNumber = n;
        // The panel needs the seat as well: its entries refuse to invite while their number lies
        // outside 1 to 3.
        FriendsPanel?.SetSlotNumber(n);
    }

    public void SetColor(int c)
    {
        color = c;
        ResetAvatarDisplay();
    }

    public bool GetRemoved() => avatarRemoved;

    public int GetStrategy() => currentAvatarStrategy;

    public void EnableRemoveButton() => RemoveAvatarButton?.uiActivator?.Enable();

    public void DisableRemoveButton() => RemoveAvatarButton?.uiActivator?.Disable();

    /// <summary>
    /// Takes back the registrations made in Initialize, so that the facade does not go on calling a
    /// destroyed picker.
    /// </summary>
    protected override void OnDestroy()
    {
        Facade.RemoveOnP2PDisconnected(OnP2PDisconnected);
        Facade.RemoveOnP2PFriendConnected(OnP2PFriendConnected);
        Facade.RemoveOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        Facade.RemoveOnFriendInviteAccepted(FriendInviteAccepted);
        Facade.RemoveOnFriendInviteDeclined(FriendInviteDeclined);
        Facade.RemoveOnPlayerDisconnected(PlayerDisconnected);
        base.OnDestroy();
    }

    /// <summary>Seats the personality as an AI; none free (-1) is logged and leaves the seat table as it was.</summary>
    private void WriteAISeat(int strategy)
    {
        // Reached with -1 when other pickers still in the game hold all four personalities, or
        // when there is no flow to ask.
        if (strategy < 0)
        {
            EngineLog.LogWarning($"VornaAvatarPicker: no free personality for seat {seat}; the seat table keeps its entry");
            return;
        }
        Facade.SetMultiplayerSlotToAI(seat, true, strategy);
    }
}
