namespace Vorna.Simulation;

/// <summary>
/// The engine's command receivers. Creating a receiver registers it with the command bus, so the
/// order below is also the order in which receivers sharing an interface are called (city, road,
/// settlement for the placement event). Verb receivers are made in their own partial files through
/// the group hooks, keeping their place in that order.
/// </summary>
public partial class Simulation
{
    internal OnDiceRolledReceiver onDiceRolledReceiver = null!;
    internal OnItemPurchaseReceiver onItemPurchaseReceiver = null!;
    internal OnTradeOccurredReceiver onTradeOccurredReceiver = null!;
    internal OnTradeOfferedReceiver onTradeOfferedReceiver = null!;
    internal OnTradeDeclinedReceiver onTradeDeclinedReceiver = null!;
    internal OnTurnStartedReceiver onTurnStartedReceiver = null!;
    internal OnCardsAddedReceiver onCardsAddedReceiver = null!;
    internal OnCardsRemovedReceiver onCardsRemovedReceiver = null!;
    internal OnTurnEndReceiver onTurnEndReceiver = null!;
    internal OnTradeBankResponseReceiver onTradeBankResponseReceiver = null!;
    internal OnTradePlayerResponseReceiver onTradePlayerResponseReceiver = null!;
    internal OnCityPlacedResponseReceiver onCityPlacedResponseReceiver = null!;
    internal OnRoadPlacedResponseReceiver onRoadPlacedResponseReceiver = null!;
    internal OnSettlementPlacedResponseReceiver onSettlementPlacedResponseReceiver = null!;
    internal OnCityPlacementStartedReceiver onCityPlacementStartedReceiver = null!;
    internal OnRoadPlacementStartedReceiver onRoadPlacementStartedReceiver = null!;
    internal OnSettlementPlacementStartedReceiver onSettlementPlacementStartedReceiver = null!;
    internal OnLongestRoadChangedReceiver onLongestRoadChangedReceiver = null!;
    internal OnPlaceRobberReceiver onPlaceRobberReceiver = null!;
    internal OnPlayedKnightResponseReceiver onPlayedKnightResponseReceiver = null!;
    internal OnPlayedRoadBuildingResponseReceiver onPlayedRoadBuildingResponseReceiver = null!;
    internal OnPlayedMonopolyResponseReceiver onPlayedMonopolyResponseReceiver = null!;
    internal OnPickMonopolyResponseReceiver onPickMonopolyResponseReceiver = null!;
    internal OnPlayedYearOfPlentyResponseReciever onPlayedYearOfPlentyResponseReciever = null!;
    internal OnPickYearOfPlentyResponseReceiver onPickYearOfPlentyResponseReceiver = null!;
    internal OnRobberPlacementStartedReceiver onRobberPlacementStartedReceiver = null!;
    internal OnDiceRolledSevenReceiver onDiceRolledSevenReceiver = null!;
    internal OnEndGameResponseReceiver onEndGameResponseReceiver = null!;
    internal OnRobPlayerTakeRandomCardReceiver onRobPlayerTakeRandomCardReceiver = null!;
    internal OnVictoryPointsChangedReceiver onVictoryPointsChangedReceiver = null!;
    internal OnDevelopmentCardsChangedReceiver onDevelopmentCardsChangedReceiver = null!;
    internal OnKnightCardsPlayedChangedEventReceiver onKnightCardsPlayedChangedEventReceiver = null!;
    internal OnTradeRatioChangedReceiver onTradeRatioChangedReceiver = null!;
    internal OnPlayerRobbedReceiver onPlayerRobbedReceiver = null!;
    internal WhichPlayerToRobReceiver whichPlayerToRobReceiver = null!;
    internal OnTilesActivatedReceiver onTilesActivatedReceiver = null!;
    internal OnRoadCountReceiver onRoadCountReceiver = null!;
    internal OnLargestArmyChangedReceiver onLargestArmyChangedReceiver = null!;

    /// <summary>Makes every receiver, in the order in which the command bus must call them.</summary>
    private void RegisterReceivers()
    {
        // Group 1: the player query and the purchase, trade, turn, roll, card and robbery verbs.
        CreateVerbReceiversOfGroupOne();

        onDiceRolledReceiver = new OnDiceRolledReceiver(diceRolledModel, this);
        onItemPurchaseReceiver = new OnItemPurchaseReceiver(itemPurchaseModel, this);
        onTradeOccurredReceiver = new OnTradeOccurredReceiver(tradeOccuredModel, this);
        onTradeOfferedReceiver = new OnTradeOfferedReceiver(tradeOfferedModel, this);
        onTradeDeclinedReceiver = new OnTradeDeclinedReceiver(tradeDeclinedModel, this);
        onTurnStartedReceiver = new OnTurnStartedReceiver(turnStartedModel, this);
        onCardsAddedReceiver = new OnCardsAddedReceiver(cardsAddedModel, this);
        onCardsRemovedReceiver = new OnCardsRemovedReceiver(cardsRemovedModel, this);
        onTurnEndReceiver = new OnTurnEndReceiver(endTurnModel, this);
        onTradeBankResponseReceiver = new OnTradeBankResponseReceiver(tradeBankResultModel, this);
        onTradePlayerResponseReceiver = new OnTradePlayerResponseReceiver(tradePlayerResultModel, this);
        onCityPlacedResponseReceiver = new OnCityPlacedResponseReceiver(placeCityResultModel, this);
        onRoadPlacedResponseReceiver = new OnRoadPlacedResponseReceiver(placeRoadResultModel, this);
        onSettlementPlacedResponseReceiver = new OnSettlementPlacedResponseReceiver(placeSettlementResultModel, this);
        onCityPlacementStartedReceiver = new OnCityPlacementStartedReceiver(placeCityStartedModel, this);
        onRoadPlacementStartedReceiver = new OnRoadPlacementStartedReceiver(placeRoadStartedModel, this);
        onSettlementPlacementStartedReceiver = new OnSettlementPlacementStartedReceiver(placeSettlementStartedModel, this);

        // Group 3: the placement, bid and robber verbs.
        CreateVerbReceiversOfGroupThree();

        onLongestRoadChangedReceiver = new OnLongestRoadChangedReceiver(longestRoadModel, this);
        onPlaceRobberReceiver = new OnPlaceRobberReceiver(placeRobberModel, this);
        onPlayedKnightResponseReceiver = new OnPlayedKnightResponseReceiver(playKnightResponseModel, this);
        onPlayedRoadBuildingResponseReceiver = new OnPlayedRoadBuildingResponseReceiver(playRoadBuildingResponseModel, this);
        onPlayedMonopolyResponseReceiver = new OnPlayedMonopolyResponseReceiver(playMonopolyResponseModel, this);

        // Group 5: the monopoly and year-of-plenty picks.
        CreateVerbReceiversOfGroupFive();

        onPickMonopolyResponseReceiver = new OnPickMonopolyResponseReceiver(pickMonopolyResponseModel, this);
        onPlayedYearOfPlentyResponseReciever = new OnPlayedYearOfPlentyResponseReciever(playYearOfPlentyResponseModel, this);
        onPickYearOfPlentyResponseReceiver = new OnPickYearOfPlentyResponseReceiver(pickYearOfPlentyResponseModel, this);
        onRobberPlacementStartedReceiver = new OnRobberPlacementStartedReceiver(robberPlacementStartedModel, this);
        onDiceRolledSevenReceiver = new OnDiceRolledSevenReceiver(diceRolledSevenModel, this);
        onEndGameResponseReceiver = new OnEndGameResponseReceiver(endGameModel, this);
        onRobPlayerTakeRandomCardReceiver = new OnRobPlayerTakeRandomCardReceiver(robPlayerCardModel, this);

        // The seats raise these with records of their own; the ones made here are only initial payloads.
        onVictoryPointsChangedReceiver = new OnVictoryPointsChangedReceiver(new VictoryPointsChangedModel());
        onDevelopmentCardsChangedReceiver = new OnDevelopmentCardsChangedReceiver(new DevelopmentCardsChangedModel());
        onKnightCardsPlayedChangedEventReceiver = new OnKnightCardsPlayedChangedEventReceiver(new KnightCountModel());
        onTradeRatioChangedReceiver = new OnTradeRatioChangedReceiver(new TradeRatioChangedModel(), this);
        onPlayerRobbedReceiver = new OnPlayerRobbedReceiver(playerRobbedModel, this);
        whichPlayerToRobReceiver = new WhichPlayerToRobReceiver(multipleRobOptionsModel, this);
        onTilesActivatedReceiver = new OnTilesActivatedReceiver(tilesActivatedModel, this);
        onRoadCountReceiver = new OnRoadCountReceiver(new CountChangeModel(), this);
        onLargestArmyChangedReceiver = new OnLargestArmyChangedReceiver(largestArmyModel, this);

        // Group 8: the game seed.
        CreateVerbReceiversOfGroupEight();
    }

    /// <summary>
    /// Group 1, in this order: PlayerQueryReceiver, BuyRoadReceiver, BuyCityReceiver,
    /// BuySettlementReceiver, BuyCardReceiver, UndoBuyBuildingReceiver, DiscardCardReceiver,
    /// AcceptTradeReceiver, DeclineTradeReciever, TradeBankReceiver, TradePlayerReceiver,
    /// EndTurnReceiver, RollDiceReciever, PlayCardReceiver, RobPlayerReceiver.
    /// </summary>
    partial void CreateVerbReceiversOfGroupOne();

    /// <summary>Group 3: PlaceRoadReceiver, PlaceCityReceiver, PlaceSettlementReceiver, OfferBidReceiver, PlaceRobberReceiver.</summary>
    partial void CreateVerbReceiversOfGroupThree();

    /// <summary>Group 5: PickMonopolyReceiver, PickYearOfPlentyReceiver.</summary>
    partial void CreateVerbReceiversOfGroupFive();

    /// <summary>Group 8: SetGameSeedReceiver.</summary>
    partial void CreateVerbReceiversOfGroupEight();

    /// <summary>The relay's receiving side, bound to this engine for the process.</summary>
    partial void CreateRelayHandlers();
}
