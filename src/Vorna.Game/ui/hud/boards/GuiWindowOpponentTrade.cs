/*
 * Holds the bubble's scene references and colours, and handles its buttons and seat. Initialize
 * subscribes to the trade events, wires the buttons, looks up each slot's sprite and text, and
 * saves the configured seat offset. SetPlayerID must follow, because the event handlers compare
 * their seat with playerID to decide whether a trade belongs here. They then call SetTradeButtons,
 * and a press sends playerID to the facade and hides the bubble.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The speech bubble beside another seat's board: that seat's offers, bids, completed trades and bank
/// trades, with accept and decline buttons when its bid reaches the local player on turn.
/// </summary>
public partial class GuiWindowOpponentTrade : GUIWindow
{
    /// <summary>
    /// Upper limit of icons in one row, applied by FillSlots.
    /// </summary>
    public const int SlotCount = 4;

    public GameObject? speechBubbleBackground;
    public UIText? requestMainText;
    public GameObject?[] requestObjects = [];
    public UIText? offerMainText;
    public GameObject?[] offerObjects = [];
    public VRGazeTargetUI? acceptButton;
    public VRGazeTargetUI? declineButton;
    public GameObject? offerMatchesObject;
    public GameObject? bankIconObject;

    /// <summary>Seconds a completed or bank trade stays up.</summary>
    public int popUpTime = 5;

    /// <summary>
    /// Copied from playerID in Initialize and fixed afterwards, so repeated SetPlayerID calls start
    /// from the same offset.
    /// </summary>
    public int seatOffset;

    /// <summary>The seat offset until <see cref="SetPlayerID"/>, then the absolute seat.</summary>
    public int playerID;

    public Color bankBackgroundColor = Color.White;
    public Color bankTextColor = Color.Black;
    public Color initiateTradeBackgroundColor = Color.White;
    public Color initiateTradeTextColor = Color.Black;
    public Color matchTradeBackgroundColor = Color.White;
    public Color matchTradeTextColor = Color.Black;
    public Color counterofferTradeBackgroundColor = Color.White;
    public Color counterofferTradeTextColor = Color.Black;
    public Color tradeFinishedBackgroundColor = Color.White;
    public Color tradeFinishedTextColor = Color.Black;
    public Color normalColor = Color.Black;
    /// <summary>
    /// These four arrays are filled in Initialize and run parallel to requestObjects and
    /// offerObjects: index j belongs to slot j, and an entry is null where the slot or its child is
    /// missing.
    /// </summary>
    [NotCopied] public ImageSpriteSwapper?[] requestSprites = [];
    [NotCopied] public UIText?[] requestText = [];
    [NotCopied] public ImageSpriteSwapper?[] offerSprites = [];
    [NotCopied] public UIText?[] offerText = [];

    public override void Initialize()
    {
        base.Initialize();
        RegisterEvents();
        if (acceptButton == null)
        {
            EngineLog.LogWarning("GuiWindowOpponentTrade::Initialize() acceptButton not set to a valid object.");
        }
        if (declineButton == null)
        {
            EngineLog.LogWarning("GuiWindowOpponentTrade::Initialize() declineButton not set to a valid object.");
        }
        WireButton(acceptButton, OnAcceptOfferButtonPressed);
        WireButton(declineButton, OnDeclineOfferButtonPressed);
        (requestSprites, requestText) = FindSlotParts(requestObjects);
        (offerSprites, offerText) = FindSlotParts(offerObjects);
        // Has to happen before the first SetPlayerID, which overwrites playerID with the absolute
        // seat.
        seatOffset = playerID;
    }

    /// <summary>
    /// Wraps round the four seats: with offset 2 and local seat 3 the bubble shows seat (3 + 2) % 4
    /// = 1.
    /// </summary>
    public void SetPlayerID(int id) => playerID = (id + seatOffset) % 4;

    public int GetPlayerID() => playerID;

    /// <summary>The local player accepts this seat's bid.</summary>
    public void OnAcceptOfferButtonPressed()
    {
        BasicCommandInterface.instance.AcceptTrade(playerID);
        Hide();
    }

    public void OnDeclineOfferButtonPressed()
    {
        BasicCommandInterface.instance.RejectTrade(playerID);
        Hide();
    }

    public void EnableAcceptButton(bool enabled)
    {
    }

    /// <summary>
    /// Works on the pair: if either button or its activator is missing, neither one changes.
    /// </summary>
    public void ToggleButtons(bool on)
    {
        if (acceptButton?.uiActivator is not { } accept || declineButton?.uiActivator is not { } decline)
        {
            return;
        }
        if (on)
        {
            accept.Show();
            decline.Show();
        }
        else
        {
            accept.Hide();
            decline.Hide();
        }
    }

    /// <summary>Shows the answer buttons only to the local player on turn, accept only when the asked cards are in hand.</summary>
    public void SetTradeButtons(CardType[] requestCards)
    {
        var facade = BasicCommandInterface.instance;
        if (!facade.IsLocalPlayerTurn())
        {
            ToggleButtons(false);
            return;
        }
        // Without the asked cards the accept button is disabled but still shown with decline, so
        // the player can refuse the bid.
        acceptButton?.uiActivator?.SetEnabled(facade.CanTradeCards(requestCards));
        ToggleButtons(true);
    }

    /// <summary>
    /// Gives "you" for the local seat, otherwise the user name. A seat without a name gets a number
    /// counted from 1, so seat 2 becomes "Player3".
    /// </summary>
    public string GetPlayerName(int seat)
    {
        var facade = BasicCommandInterface.instance;
        if (seat == facade.GetLocalPlayerID())
        {
            return "you";
        }
        string name = facade.GetUserName(seat);
        return string.IsNullOrEmpty(name) ? "Player" + (seat + 1) : name;
    }

    /// <summary>
    /// A missing target or Button component is skipped. Each call adds another handler, so wiring
    /// the same button twice would send its answer twice.
    /// </summary>
    private static void WireButton(VRGazeTargetUI? target, Action pressed)
    {
        if (target?.GetComponent<Button>() is { } button)
        {
            button.Clicked += pressed;
        }
    }

    /// <summary>
    /// The search includes inactive children because the slots are switched off whenever they have
    /// no card to show.
    /// </summary>
    private static (ImageSpriteSwapper?[], UIText?[]) FindSlotParts(GameObject?[] slots) =>
        (slots.Select(s => s?.GetComponentInChildren<ImageSpriteSwapper>(includeInactive: true)).ToArray(),
         slots.Select(s => s?.GetComponentInChildren<UIText>(includeInactive: true)).ToArray());
}
