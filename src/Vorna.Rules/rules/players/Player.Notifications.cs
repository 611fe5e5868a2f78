namespace Vorna.Simulation;

/// <summary>Filling the seat's change records and raising its change notification.</summary>
public partial class Player
{
    private static readonly CardType[] CardOfDevelopmentType =
        [CardType.Army, CardType.Road, CardType.YearOfPlenty, CardType.Monopoly, CardType.Victory];

    private static readonly CardType[] CardOfHarborType =
        [CardType.Brick, CardType.Lumber, CardType.Ore, CardType.Grain, CardType.Wool, CardType.Wild];

    // Each change's name and record never change for a seat: one notification of each serves every raise.
    private PropertyChangedEventArgs? victoryPointsChange, developmentCardsChange, tradeRatioChange, knightCountChange, longestRoadChange;

    private void Raise(ref PropertyChangedEventArgs? change, string propertyName, EventModelBase model) =>
        PropertyChanged?.Invoke(this, change ??= new PropertyChangedEventArgs(propertyName, model));

    /// <summary>The engine that subscribed this seat, told apart from any other subscriber.</summary>
    internal ISeatChangeListener? Engine { get; set; }

    /// <summary>Nobody would read a change of this kind: nobody subscribed, or only the engine, which passes it on to nobody.</summary>
    private bool Unheard(SeatChange change)
    {
        PropertyChangedEventHandler? handlers = PropertyChanged;
        return handlers is null || (Engine is { } engine && ReferenceEquals(handlers, engine.Handler) && !engine.Hears(change));
    }

    private void VictoryPointsChanged()
    {
        if (Unheard(SeatChange.VictoryPoints)) return;
        victoryPointsChangedModel.Points = VisibleVictoryPoints;
        victoryPointsChangedModel.LocalOnlyPoints = HeldVictoryPointCards();
        victoryPointsChangedModel.PlayerSlot = PlayerSlot;
        Raise(ref victoryPointsChange, "VisibleVictoryPoints", victoryPointsChangedModel);
    }

    private int HeldVictoryPointCards() =>
        DevelopmentCards[(int)DevelopmentType.VictoryPoint] + NewDevelopmentCards[(int)DevelopmentType.VictoryPoint];

    /// <summary>Lists every development card held, grouped in development order, after any count changed.</summary>
    private void DevelopmentCardsChanged()
    {
        if (Unheard(SeatChange.DevelopmentCards)) return;
        developmentCardModel.PlayerSlot = PlayerSlot;
        developmentCardModel.DevelopmentCards.Clear();
        for (int i = 0; i < TotalDevelopmentCardsCount.Count; i++)
        {
            for (int card = 0; card < TotalDevelopmentCardsCount[i]; card++) developmentCardModel.DevelopmentCards.Add(CardOfDevelopmentType[i]);
        }
        Raise(ref developmentCardsChange, "DevelopmentCards", developmentCardModel);
    }

    /// <summary>Reports the bank ratio a harbour gives: 3 for every card at a generic harbour, 2 for its resource otherwise.</summary>
    private void TradeRatioChanged(HarborType harborType)
    {
        if (harborType == HarborType.NoHarbor || Unheard(SeatChange.TradeRatio)) return;
        tradeRatioChangedModel.Success = true;
        tradeRatioChangedModel.Message = "Placed Settlement on Harbor";
        tradeRatioChangedModel.CardType = CardOfHarborType[(int)harborType];
        tradeRatioChangedModel.Ratio = harborType == HarborType.Generic ? 3 : 2;
        tradeRatioChangedModel.playerSlot = PlayerSlot;
        Raise(ref tradeRatioChange, "TradeRatioChanged", tradeRatioChangedModel);
    }
}
