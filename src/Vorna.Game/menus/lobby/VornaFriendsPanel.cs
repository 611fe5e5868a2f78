using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A paged list of the local user's friends. Only a friend in the game and not yet seated can be
/// clicked; a click invites them into the panel's seat and tells the delegate. Offline there is no
/// list, and the panel says there are no friends online.
/// </summary>
public partial class VornaFriendsPanel : GUIWindow
{
    public const int FirstGuestSeat = 1;
    public const int LastGuestSeat = 3;

    public bool invitable = true;
    public VRGazeTargetUI? previousButton;
    public VRGazeTargetUI? nextButton;
    public UIText? pageOfText;
    public VRGazeTargetUI? closeButton;
    public VRGazeTargetUI?[] slotObjects = [];
    public GameObject?[] emptySlotObjects = [];
    public GameObject? noFriendsObject;
    public int numberOfSlots;
    public SocialUIElement[] slot = [];
    public List<OnlineUser>? friendsList;
    public int currentPage;
    public static List<OnlineUser>? lastSeenFriendsList;
    public bool initialized;
    public bool isQuiting;

    /// <summary>One per entry slot where the scene shows each friend's presence beside the name; empty where it does not.</summary>
    public UIText?[] presenceTexts = [];

    /// <summary>
    /// Set where the owner gives the panel a seat only at times (the social tab, while the player's own
    /// table is set up): without a guest seat a click could invite nowhere, so every friend shows greyed.
    /// </summary>
    public bool greyWithoutSeat;

    private IVornaFriendsPanelDelegate? _delegate;
    private int _slotNumber = -1;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        EngineLog.Log("CFP Initialize");
        base.Initialize();
        numberOfSlots = slotObjects.Length;
        slot = new SocialUIElement[numberOfSlots];
        for (int i = 0; i < numberOfSlots; i++)
        {
            slot[i] = new SocialUIElement(_delegate, slotObjects[i], i < emptySlotObjects.Length ? emptySlotObjects[i] : null, _slotNumber, invitable)
            {
                presenceText = i < presenceTexts.Length ? presenceTexts[i] : null,
            };
        }
        pageOfText?.Text = "";
        previousButton?.uiActivator?.Disable();
        nextButton?.uiActivator?.Disable();
        MenuButtons.Wire(previousButton, OnPreviousButtonPressed);
        MenuButtons.Wire(nextButton, OnNextButtonPressed);
        MenuButtons.Wire(closeButton, OnCloseButtonPressed);
        Facade.RegisterOnFriendsListChanged(OnFriendsListChanged);
        Application.Quitting += OnApplicationQuitting;
        friendsList = lastSeenFriendsList;
        SetSlotNumber(-1);
        Show();
    }

    public override void Show()
    {
        Initialize();
        base.Show();
        UpdateCurrentPage();
    }

    public override void Hide() => base.Hide();

    public void SetDelegate(IVornaFriendsPanelDelegate d)
    {
        _delegate = d;
        foreach (var element in slot)
        {
            element.SetDelegate(d);
        }
    }

    /// <summary>The seat a click invites into; -1 for none.</summary>
    public int SlotNumber => _slotNumber;

    public void SetSlotNumber(int n)
    {
        _slotNumber = n;
        foreach (var element in slot)
        {
            element.SetSlotNumber(n);
        }
    }

    public void OnCloseButtonPressed() => _delegate?.OnPanelClosed(false, 0, "");

    public void OnFriendsListChanged(List<OnlineUser> list)
    {
        friendsList = list;
        lastSeenFriendsList = list;
        UpdateCurrentPage();
    }

    /// <summary>Friends worth showing: any but a standalone-headset friend, who counts only with a pair while both are in the game.</summary>
    public int GetDisplayFriendsListCount() => friendsList?.Count(f => f.storeFront != Storefront.OculusMobile
        || (f.platformPair != null && f.inGameStatus != InGameStatus.NotInGame && f.platformPair.inGameStatus != InGameStatus.NotInGame)) ?? 0;

    private void OnApplicationQuitting() => isQuiting = true;

    protected override void OnDestroy()
    {
        Application.Quitting -= OnApplicationQuitting;
        if (!isQuiting)
        {
            Facade.RemoveOnFriendsListChanged(OnFriendsListChanged);
        }
        base.OnDestroy();
    }
}
