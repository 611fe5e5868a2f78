using TarnPlatform;

namespace Vorna.UI;

/// <summary>
/// The local player's action area: shows the one panel the local player needs next as the game's events
/// arrive (discard on a seven, counter-offer, the placement prompt, the card pickers, the steal panel) and
/// the start panel once an action is over. Panel indices are scene settings.
/// </summary>
public partial class VornaGUIPanelSwapper : GUIPanelSwapper
{
    internal const string RoadPrompt = "Place the road on the board.";
    internal const string SettlementPrompt = "Place the settlement on the board.";
    internal const string CityPrompt = "Place the city on the board.";
    internal const string RobberPrompt = "Place the robber on the board.";

    /// <summary>More cards than this in hand make a seven's discard panel come up off turn.</summary>
    private const int DiscardLimit = 7;

    public int tradeTurnPanel = 2;
    public int discardPanel = 4;
    public int modalPanel = 5;
    public int tradeNonTurnPanel = 6;
    public int stealFromPlayerPanel = 7;
    public int monopolyPanel = 8;
    public int yearOfPlentyPanel = 9;

    /// <summary>The prompt at <see cref="modalPanel"/>, found at initialisation.</summary>
    public PlayerPanelUIModalDialog? modalPanelDialog;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    private static int Local => Facade.GetLocalPlayerID();

    private static int Turn => Facade.GetPlayerTurn();

    /// <summary>Registers the event handlers, kept for the process, and takes the prompt's cancel.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var facade = Facade;
        facade.RegisterOnTurnStarted(OnTurnStarted);
        facade.RegisterOnSevenRolledCallback(OnSevenRolled);
        facade.RegisterOnTradeResponseCallback(OnTradeResponse);
        facade.RegisterOnTradeOccurredCallback(OnTradeOccurred);
        facade.RegisterOnTradeDeclinedCallback(OnTradeDeclined);
        facade.RegisterOnStartRoadPlacementEvent(OnRoadPlacementStarted);
        facade.RegisterOnStartSettlementPlacementEvent(OnSettlementPlacementStarted);
        facade.RegisterOnStartCityPlacementEvent(OnCityPlacementStarted);
        facade.RegisterOnStartRobberPlacementCallback(OnRobberPlacementStarted);
        facade.RegisterOnRoadPlacementEvent(OnPiecePlaced);
        facade.RegisterOnSettlementPlacementEvent(OnPiecePlaced);
        facade.RegisterOnCityPlacementEvent(OnPiecePlaced);
        facade.RegisterOnRobberPlacementEvent(OnRobberPlaced);
        facade.RegisterOnPlayedYearOfPlenty(OnYearOfPlentyPlayed);
        facade.RegisterOnPlayedMonopoly(OnMonopolyPlayed);
        facade.RegisterOnPickMonopolyResources(OnMonopolyPicked);
        facade.RegisterOnPickYearOfPlentyResources(OnYearOfPlentyPicked);
        facade.RegisterOnMultipleRobOptionsEvent(OnRobOptions);
        facade.RegisterOnPlayerRobbedEvent(OnPlayerRobbed);
        facade.RegisterOnGameEnded(OnGameEnded);
        if (GUIWindows.Length > 0 && modalPanel >= 0 && modalPanel < GUIWindows.Length && GUIWindows[modalPanel] is { } modal)
        {
            modalPanelDialog = modal as PlayerPanelUIModalDialog;
            modalPanelDialog?.SetCancelCallback(ModalCancelCallback);
        }
    }

    public void SetModalText(string text, bool canCancel, int callbackValue) => modalPanelDialog?.SetText(text, canCancel, callbackValue);

    public void SetModalCallback(Action<int> callback) => modalPanelDialog?.SetCancelCallback(callback);

    /// <summary>The prompt's cancel: undoes the purchase of that building type and goes back to the start panel.</summary>
    public void ModalCancelCallback(int callbackValue)
    {
        Facade.UndoBuyBuilding((PlayerBuildingType)callbackValue);
        SetActivePanel(startPanel);
    }

    /// <summary>
    /// A hand over the limit must discard; the turn player sees the panel anyway, where it waits for the
    /// others, and an empty hand earns a trophy.
    /// </summary>
    public void OnSevenRolled(DiceRoll7Model model)
    {
        int count = Facade.GetResourceCardCount(Local);
        if (count == 0)
        {
            TrophyManager.instance.UnlockTrophy(TrophyID.NothingToLose);
        }
        else if (count > DiscardLimit)
        {
            SetActivePanel(discardPanel);
            return;
        }
        if (Facade.IsLocalPlayerTurn())
        {
            SetActivePanel(discardPanel);
        }
    }
}
