using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

public partial class VornaFriendsPanel
{
    /// <summary>One entry slot: the friend it shows, its button and its empty-slot marker.</summary>
    public sealed class SocialUIElement
    {
        internal const string UnassignedWarning = "SocialUIElement is unassigned.";
        public const string InGameText = "in game";
        public const string OnlineText = "online";
        public const string OfflineText = "offline";

        public OnlineUser? user;
        public VRGazeTargetUI? element;
        public GameObject? emptyElement;
        public UIText? playerName;
        public IVornaFriendsPanelDelegate? cfp;
        public int _slotNumber;

        /// <summary>Where the friend's presence is written, when the scene shows it.</summary>
        public UIText? presenceText;

        public SocialUIElement(IVornaFriendsPanelDelegate? cfp, VRGazeTargetUI? element, GameObject? emptyElement, int slotNumber, bool invitable)
        {
            if (element == null)
            {
                EngineLog.LogWarning(UnassignedWarning);
                return;
            }
            this.cfp = cfp;
            this.element = element;
            this.emptyElement = emptyElement;
            _slotNumber = slotNumber;
            playerName = element.GetComponentInChildren<UIText>(includeInactive: true);
            if (invitable && element.GetComponent<Button>() is { } button)
            {
                button.Clicked += OnUserClicked;
            }
        }

        /// <summary>Only a friend in the game and not already seated is live; the others are greyed.</summary>
        public void SetUser(OnlineUser? user, bool forceOffline)
        {
            if (user == null)
            {
                Clear();
                return;
            }
            if (element == null)
            {
                return;
            }
            this.user = user;
            bool live = user.inGameStatus == InGameStatus.InGame && !forceOffline;
            playerName?.Text = (user.usePlatformName ? user.platformName : user.name) ?? "";
            playerName?.Color = live ? Color.White : Color.Gray;
            element.uiActivator?.SetEnabled(live);
            element.uiActivator?.Show();
            emptyElement?.SetActive(false);
            presenceText?.Text = Presence(user);
        }

        /// <summary>In the game once the chat sees the friend there, else as the platform reports them.</summary>
        public static string Presence(OnlineUser user) =>
            user.inGameStatus == InGameStatus.InGame ? InGameText : user.onlineStatus == OnlineStatus.Online ? OnlineText : OfflineText;

        public void Clear()
        {
            if (element == null)
            {
                return;
            }
            user = null;
            playerName?.Text = "";
            presenceText?.Text = "";
            element.uiActivator?.Hide();
            emptyElement?.SetActive(true);
        }

        public void SetDelegate(IVornaFriendsPanelDelegate? d) => cfp = d;

        public void SetSlotNumber(int n) => _slotNumber = n;

        /// <summary>Invites the friend into the panel's seat; only the guest seats 1 to 3 can take an invitation.</summary>
        public void OnUserClicked()
        {
            if (user == null)
            {
                return;
            }
            if (_slotNumber < FirstGuestSeat || _slotNumber > LastGuestSeat)
            {
                EngineLog.LogWarning($"SocialUIElement: no invitation into seat {_slotNumber}; friends can be invited into seats {FirstGuestSeat} to {LastGuestSeat} only");
                return;
            }
            Facade.InviteUserToGame(user.ID, user.photonName ?? "", _slotNumber);
            cfp?.OnPanelClosed(true, user.ID, user.photonName ?? "");
        }
    }
}
