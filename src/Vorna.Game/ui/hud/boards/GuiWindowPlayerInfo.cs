using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The local player's own board: points (with the hidden points apart while the game runs), longest road,
/// knights played, the badges, the leader highlight, the turn indicator, the seat colour, the count of each
/// resource in hand, and the end-turn button.
/// </summary>
public partial class GuiWindowPlayerInfo : SeatBoard
{
    /// <summary>Between the counts of the resource line.</summary>
    public const string ResourceSeparator = "    ";

    // The order of the resource line.
    private static readonly CardType[] ResourceLineOrder = [CardType.Lumber, CardType.Grain, CardType.Wool, CardType.Ore, CardType.Brick];

    public VRGazeTargetUI? endTurnButton;
    public GameObject? turnIndicator;

    public UIText? resourceText;
    public bool gameInProgress;
    public int savedVictoryPoints;

    /// <summary>The local player's resource cards as counted from card events, by card type.</summary>
    [NotCopied] public int[] resourceCounts = new int[5];

    private GazeUIElement? EndTurnElement => endTurnButton?.uiActivator;

    public override void Initialize()
    {
        base.Initialize();
        if (endTurnButton?.GetComponent<Button>() is { } button)
        {
            button.Clicked += OnEndTurnButtonPressed;
        }
        RegisterEvents();
        PerformResetTasks();
    }

    /// <summary>Counters, badges and the resource line back to a game's start; whether a game runs and the last public points stay.</summary>
    public override void PerformResetTasks()
    {
        base.PerformResetTasks();
        EndTurnElement?.Hide();
        resourceCounts = new int[5];
        UpdateResourceCount();
    }

    public void SetPlayerID(int id)
    {
        playerID = id;
        SetSeatSprites();
    }

    public override void ToggleTurnIndicator(bool on) => turnIndicator?.SetActive(on);

    /// <summary>The resource line: lumber, grain, wool, ore and brick counts.</summary>
    public void UpdateResourceCount() =>
        BoardText.Set(resourceText, string.Join(ResourceSeparator, ResourceLineOrder.Select(type => resourceCounts[(int)type])));

    public void OnEndTurnButtonPressed() => WithdrawOfferAndEndTurn(playerID);

    /// <summary>Withdraws the local player's open offer, then ends the turn: an offer left open would hold the turn.</summary>
    public static void WithdrawOfferAndEndTurn(int playerID)
    {
        var facade = BasicCommandInterface.instance;
        facade.RejectTrade(facade.GetPlayerTurn());
        facade.EndTurn(playerID);
    }

    public override void GainFocus() => EndTurnElement?.GainFocus();

    public override void LoseFocus() => EndTurnElement?.LoseFocus();
}
