namespace Vorna.UI;

// The game events that switch panels. No handler looks at a record's outcome.
public partial class VornaGUIPanelSwapper
{
    public void OnTurnStarted(TurnStartedModel model) => SetActivePanel(startPanel);

    /// <summary>The turn player's offer to all reaches the other seats as the counter-offer panel.</summary>
    public void OnTradeResponse(TradeModel model)
    {
        int turn = Turn;
        if (Local != turn && model.PlayerSlot == turn)
        {
            SetActivePanel(tradeNonTurnPanel);
        }
    }

    public void OnTradeOccurred(TradeOccuredModel model) => SetActivePanel(startPanel);

    /// <summary>Only the turn player withdrawing the offer closes a trade panel; other panels stay.</summary>
    public void OnTradeDeclined(TradeDeclinedModel model)
    {
        int turn = Turn;
        if (model.FromPlayerSlot == turn && model.ToPlayerSlot == turn && (activePanel == tradeNonTurnPanel || activePanel == tradeTurnPanel))
        {
            SetActivePanel(startPanel);
        }
    }

    public void OnRoadPlacementStarted(RoadPlacementStartedModel model)
    {
        if (model.PlayerSlot == Local)
        {
            ShowPrompt(RoadPrompt, model.isUndoable, (int)PlayerBuildingType.Road);
        }
    }

    public void OnSettlementPlacementStarted(SettlementPlacementStartedModel model)
    {
        if (model.PlayerSlot == Local)
        {
            ShowPrompt(SettlementPrompt, model.isUndoable, (int)PlayerBuildingType.Settlement);
        }
    }

    /// <summary>A city is always bought, so its prompt can always be cancelled.</summary>
    public void OnCityPlacementStarted(CityPlacementStartedModel model)
    {
        if (model.PlayerSlot == Local)
        {
            ShowPrompt(CityPrompt, true, (int)PlayerBuildingType.City);
        }
    }

    /// <summary>Another seat moving the robber sends the local player back to the start panel, from any panel.</summary>
    public void OnRobberPlacementStarted(RobberPlacementStartedModel model)
    {
        if (model.PlayerSlot == Local)
        {
            ShowPrompt(RobberPrompt, false, 0);
        }
        else
        {
            SetActivePanel(startPanel);
        }
    }

    public void OnPiecePlaced(ItemPlacementResultModel model) => StartPanelForLocal(model.PlayerSlot);

    public void OnRobberPlaced(PlaceRobberModel model) => StartPanelForLocal(model.PlayerSlot);

    public void OnMonopolyPlayed(PlayMonopolyResponseModel model) => PanelForLocal(model.PlayerSlot, monopolyPanel);

    public void OnYearOfPlentyPlayed(PlayYearofPlentyResponseModel model) => PanelForLocal(model.PlayerSlot, yearOfPlentyPanel);

    /// <summary>A made pick ends the card's play: back to the turn's controls, which the picker covered for the rest of the turn.</summary>
    public void OnMonopolyPicked(PickMonopolyResponseModel model) => PickMade(model.Success, model.PlayerSlot);

    public void OnYearOfPlentyPicked(PickYearOfPlentyResponseModel model) => PickMade(model.Success, model.PlayerSlot);

    public void OnRobOptions(RobOptionsModel model) => PanelForLocal(model.PlayerSlot, stealFromPlayerPanel);

    public void OnPlayerRobbed(PlayerRobbedModel model) => StartPanelForLocal(model.PlayerSlot);

    public void OnGameEnded(EndGameModel model) => SetActivePanel(startPanel);

    private void ShowPrompt(string text, bool canCancel, int callbackValue)
    {
        SetModalText(text, canCancel, callbackValue);
        SetActivePanel(modalPanel);
    }

    private void StartPanelForLocal(int seat) => PanelForLocal(seat, startPanel);

    private void PickMade(bool success, int seat)
    {
        if (success)
        {
            StartPanelForLocal(seat);
        }
    }

    private void PanelForLocal(int seat, int panel)
    {
        if (seat == Local)
        {
            SetActivePanel(panel);
        }
    }
}
