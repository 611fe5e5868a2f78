/*
 * Turns the facade's game events into sounds. Initialize calls RegisterEventHandlers once, and
 * from then on the facade drives everything here: a handler picks a clip name, sometimes by
 * comparing a seat in the model with LocalSeat, and passes it to PlaySoundEffect. Two handlers do
 * more. ItemPlaced remembers the last placement to drop repeats, and OnSevenRolled can start a
 * coroutine that sounds a second clip later.
 */
using System.Collections;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// The sound of each game event.
public partial class AudioPlayer
{
    /// <summary>
    /// Seconds from the seven's own clip to the discard alert, so that the two do not start
    /// together.
    /// </summary>
    private const float DiscardAlertDelay = 1.5f;
    private const float ResourceSoundGap = 0.5f;

    // The three placement registrations each deliver every placement; the last placement sounded
    // (frame, seat, spot, piece) keeps one placement from starting its clip three times.
    private (int Frame, int Seat, int Position, PlayerBuildingType Type)? lastPlacementSounded;

    private void RegisterEventHandlers(BasicCommandInterface facade)
    {
        facade.RegisterOnDiceRolled(DiceRolled);
        facade.RegisterOnItemPurchased(ItemPurchased);
        // ItemPlaced chooses its clip from the model's building type, so it does not matter which
        // of these three registrations delivered the call.
        facade.RegisterOnRoadPlacementEvent(ItemPlaced);
        facade.RegisterOnSettlementPlacementEvent(ItemPlaced);
        facade.RegisterOnCityPlacementEvent(ItemPlaced);
        facade.RegisterOnCardsAddedCallback(CardsAdded);
        facade.RegisterOnCardsRemovedCallback(CardsRemoved);
        facade.RegisterOnPlayedKnight(PlayedKnight);
        facade.RegisterOnPlayedMonopoly(PlayedMonopoly);
        facade.RegisterOnPlayedYearOfPlenty(PlayedYearOfPlenty);
        facade.RegisterOnPlayedRoadBuilding(PlayedRoadBuilding);
        facade.RegisterOnTurnStarted(TurnStarted);
        facade.RegisterOnGameEnded(GameEnded);
        facade.RegisterOnLongestRoadChangedCallback(LongestRoadChanged);
        facade.RegisterOnBiggestArmyChangedCallback(BiggestArmyChanged);
        facade.RegisterOnStartRobberPlacementCallback(StartRobberPlacement);
        facade.RegisterOnTradeDeclinedCallback(TradeDeclined);
        facade.RegisterOnTradeOfferedCallback(TradeOffered);
        facade.RegisterOnTradeResponseCallback(TradeResponse);
        facade.RegisterOnTradeOccurredCallback(TradeOccurred);
        facade.RegisterDeveloperModeToggle(CheatsEnabled);
        facade.RegisterOnSevenRolledCallback(OnSevenRolled);
        facade.RegisterOnTilesActivated(OnTilesActivated);
        facade.RegisterOnPlayerConnected(OnOnlinePlayerConnected);
        facade.RegisterOnPlayerDisconnected(OnOnlinePlayerDisconnected);
    }

    /// <summary>
    /// Read again at each use rather than cached, so a handler follows a change of the local seat.
    /// </summary>
    private static int LocalSeat => BasicCommandInterface.instance.GetLocalPlayerID();

    private void DiceRolled(DiceRolledModel model) => PlaySoundEffect(EffectNameOnDiceRolled, 2, 0.8f);

    // A refused purchase sounds as well: the record's success is not looked at.
    private void ItemPurchased(ItemPurchaseModel model)
    {
        switch (model.BuildingType)
        {
            case PlayerBuildingType.City: PlaySoundEffect(EffectNamePlacedObjectCityReceived); break;
            case PlayerBuildingType.Settlement: PlaySoundEffect(EffectNamePlacedObjectSettlementReceived); break;
            case PlayerBuildingType.Road: PlaySoundEffect(EffectNamePlacedObjectRoadReceived); break;
            default: EngineLog.Log("Error: unknown building type purchased"); break;
        }
    }

    private void ItemPlaced(ItemPlacementResultModel model)
    {
        // A position of -1 makes no sound. The check comes before the comparison, so such a result
        // does not disturb the remembered placement.
        if (model.Position == -1)
        {
            return;
        }
        // The frame is part of the key, so the same piece on the same spot sounds again in a later
        // frame. Say seat 2 places a settlement at 14 in frame 900: the first delivery sounds, and
        // the second and third match and are dropped. Only the latest placement is kept, so the
        // copies have to arrive one after another.
        var placement = (Time.FrameCount, model.PlayerSlot, model.Position, model.BuildingType);
        if (lastPlacementSounded == placement)
        {
            return;
        }
        // Stored before the type is examined, so an unknown type is logged once per placement and
        // not once per delivery.
        lastPlacementSounded = placement;
        switch (model.BuildingType)
        {
            case PlayerBuildingType.City: PlaySoundEffect(EffectNamePlacedObjectCityPlaced); break;
            case PlayerBuildingType.Settlement: PlaySoundEffect(EffectNamePlacedObjectSettlementPlaced); break;
            case PlayerBuildingType.Road: PlaySoundEffect(EffectNamePlacedObjectRoadPlaced); break;
            default: EngineLog.Log("Error: sound event received for unknown placed building type"); break;
        }
    }

    private void CardsRemoved(CardsRemovedModel model)
    {
        // The robbery is recognised by the opening words of the message, compared with case, so a
        // change to that text where the event is raised silences this alert. Cards is keyed by
        // seat, and without an entry for the local seat nothing sounds; a null message or null
        // Cards is also silent.
        if ((model.Message ?? "").StartsWith("RobPlayer card stolen", StringComparison.Ordinal) && model.Cards?.ContainsKey(LocalSeat) == true)
        {
            PlaySoundEffect(EffectNamePlacedObjectRobbedAlert);
        }
    }

    private void PlayedKnight(PlayKnightResponseModel model) => PlaySoundEffect(EffectNameDevelopmentCardKnight);

    private void PlayedMonopoly(PlayMonopolyResponseModel model) => PlaySoundEffect(EffectNameDevelopmentCardMonopoly);

    private void PlayedYearOfPlenty(PlayYearofPlentyResponseModel model) => PlaySoundEffect(EffectNameDevelopmentCardYearOfPlenty);

    private void PlayedRoadBuilding(PlayRoadBuildingResponseModel model) => PlaySoundEffect(EffectNameDevelopmentCardRoadBuilding);

    private void TurnStarted(TurnStartedModel model) =>
        PlaySoundEffect(model.playerSlot == LocalSeat ? EffectNameGameStateStartOfYourTurn : EffectNameGameStateEndTurn);

    /// <summary>
    /// The player whose turn it is when the game ends is taken as the winner.
    /// </summary>
    private void GameEnded(EndGameModel model) =>
        PlaySoundEffect(model.CurrentTurnPlayer == LocalSeat ? EffectNameGameStateVictory : EffectNameGameStateNotVictory);

    private void LongestRoadChanged(LongestRoadModel model) => PlaySoundEffect(EffectNameGameStateLongestRoadClaimed);

    private void BiggestArmyChanged(LargestArmyModel model) => PlaySoundEffect(EffectNameGameStateBiggestArmyClaimed);

    private void StartRobberPlacement(RobberPlacementStartedModel model) => PlaySoundEffect(EffectNamePlacedObjectRobberReceived);

    private void TradeDeclined(TradeDeclinedModel model) => PlaySoundEffect(EffectNameOnTradeCanceled);

    private void TradeOffered(TradeOfferedModel model) => PlaySoundEffect(EffectNameOnTradeOffered);

    private void TradeResponse(TradeModel model) => PlaySoundEffect(EffectNameOnTradeOffered);

    private void TradeOccurred(TradeOccuredModel model) => PlaySoundEffect(EffectNameOnTradeConcluded);

    /// <summary>
    /// Both arguments are ignored, so switching on and switching off sound the same.
    /// </summary>
    private void CheatsEnabled(bool active, bool alternative) => PlaySoundEffect(EffectNameGameTileActivePasture);

    private void OnSevenRolled(DiceRoll7Model model)
    {
        PlaySoundEffect(EffectNamePlacedObjectDiceRollSeven);
        var counts = model.NumberOfCardsToDiscardByPlayer;
        int seat = LocalSeat;
        // The counts are indexed by seat, and the range check covers a local seat of -1 or one
        // past the array. With counts 0, 4, 0, 0 the alert is started for seat 1 only.
        if (counts != null && seat >= 0 && seat < counts.Length && counts[seat] > 0)
        {
            StartCoroutine(PlayDiscardAlert());
        }
    }

    private IEnumerator PlayDiscardAlert()
    {
        yield return new WaitForSeconds(DiscardAlertDelay);
        PlaySoundEffect(EffectNamePlacedObjectDiscardAlert);
    }

    /// <summary>
    /// Registered but deliberately silent in effect: activated tiles add no sound of their own
    /// here.
    /// </summary>
    private void OnTilesActivated(TilesActivatedModel model)
    {
    }

    private void OnOnlinePlayerConnected(RoomPlayer player) => PlaySoundEffect(EffectNameDevelopmentCardKnight);

    private void OnOnlinePlayerDisconnected(DisconnectInfo info) => PlaySoundEffect(PlayerDisconnectedEffect);
}
