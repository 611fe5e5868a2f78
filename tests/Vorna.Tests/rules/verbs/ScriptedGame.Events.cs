/*
 * Turns the engine's events into the fields from which the scripted player decides its next move.
 * The constructor calls Listen once; from then on callbacks set the prompt, the seat to act, the
 * offered places and the trade outcomes. Step reads the prompt and invokes an action, whose events
 * set the next prompt. NewGame clears the prompt and counters but leaves seat, rolled and offers
 * for the new game's events to set.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>What the game asks for next, learned from its events.</summary>
public sealed partial class ScriptedGame
{
    /// <summary>Where the robber's steps lead back to: the main phase after the roll, the roll before it.</summary>
    private Prompt AfterRobber => rolled ? Prompt.Main : Prompt.Roll;

    private void Listen()
    {
        On<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), m =>
        {
            seat = m.playerSlot;
            // During initial placement no roll is due; the placement offers set the prompt
            // themselves.
            if (m.placementPhase) return;
            prompt = Prompt.Roll;
            // An Army card may be played before the roll, and AfterRobber then has to lead back to
            // Roll.
            rolled = false;
            actionsThisTurn = 0;
        });
        On<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), m => Offer(Prompt.PlaceSettlement, m.ValidVertices, m.PlayerSlot));
        On<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), m => Offer(Prompt.PlaceCity, m.ValidVertices, m.PlayerSlot));
        On<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), m =>
        {
            Offer(Prompt.PlaceRoad, m.ValidEdges, m.PlayerSlot);
            undoable = m.isUndoable;
        });
        // One registration hears the road, settlement and city results alike; an undo reports position -1.
        On<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), m =>
        {
            // Only a result for the piece being asked for closes the prompt, so a road's result
            // cannot wipe out a settlement offer. A failed placement keeps the prompt, and Step
            // picks again.
            if ((m.Success || m.Position == -1) && prompt == PromptFor(m.BuildingType)) prompt = Prompt.Main;
        });
        On<DiceRolledModel>(typeof(CommandOnDiceRolledEvent), m =>
        {
            if (!m.Success) return;
            rolled = true;
            // Main is the default; a 7's discard and robber events must arrive later to replace
            // it.
            prompt = Prompt.Main;
        });
        On<DiceRoll7Model>(typeof(CommandOnDiceRolledSeveEvent), m =>
        {
            // A copy: the engine's own array counts each discard down as it happens.
            int[] asked = m.NumberOfCardsToDiscardByPlayer ?? [];
            if (owed.Length != asked.Length) owed = new int[asked.Length];
            asked.CopyTo(owed);
            // Stays for several steps, one debtor each: with [0, 4, 0, 5] seat 1 discards first,
            // then seat 3. Discard searches for a nonzero entry, so at least one must be owed.
            prompt = Prompt.Discard;
        });
        On<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), m => Offer(Prompt.MoveRobber, m.ValidTiles, m.PlayerSlot));
        On<PlaceRobberModel>(typeof(CommandOnRobberPlacementEvent), m =>
        {
            // If the choice of victim has already been offered, the prompt is Rob and must survive
            // this event.
            if (m.Success && prompt == Prompt.MoveRobber) prompt = AfterRobber;
        });
        On<RobOptionsModel>(typeof(CommandOnMultipleRobOptionsEvent), m => Offer(Prompt.Rob, m.PlayersToRob, m.PlayerSlot));
        On<PlayerRobbedModel>(typeof(CommandOnPlayerRobbedEvent), m =>
        {
            if (m.Success && prompt == Prompt.Rob) prompt = AfterRobber;
        });
        On<PlayMonopolyResponseModel>(typeof(CommandOnPlayedMonopolyEvent), m => { if (m.Success) prompt = Prompt.PickMonopoly; });
        On<PlayYearofPlentyResponseModel>(typeof(CommandOnPlayedYearOfPlentyEvent), m => { if (m.Success) prompt = Prompt.PickYearOfPlenty; });
        // Always Main, not AfterRobber: before the roll the player plays only Army.
        On<PickMonopolyResponseModel>(typeof(CommandOnPickMonopolyEvent), m => { if (m.Success) prompt = Prompt.Main; });
        On<PickYearOfPlentyResponseModel>(typeof(CommandOnPickYearOfPlentyEvent), m => { if (m.Success) prompt = Prompt.Main; });
        On<EndTurnModel>(typeof(CommandOnEndTurnEvent), m => { if (m.Success) TurnsEnded++; });
        On<EndGameModel>(typeof(CommandOnEndGameEvent), m => Winner = m.CurrentTurnPlayer);
        // TryPlayerTrade reads the trade flags right after Act returns, so these callbacks must
        // run within the invoke.
        On<TradeModel>(typeof(CommandOnTradePlayerResponse), m => proposalAccepted = m.Success);
        On<TradeOfferedModel>(typeof(CommandOnTradeOfferedEvent), m =>
        {
            bidAccepted = m.Success;
            bidPayable = m.CanToPlayerAcceptTrade;
        });
        On<TradeOccuredModel>(typeof(CommandOnTradeOccurredEvent), m => tradeCarriedOut = m.Success);
        On<TradeRatioChangedModel>(typeof(CommandOnTradeRatioChangedEvent), BookRatio);
    }

    /// <summary>A copy of the places offered: the engine refills its offer arrays at later offers.</summary>
    private void Offer(Prompt next, int[]? choices, int playerSlot)
    {
        prompt = next;
        // PickSpot draws below this count, not the array's length: after 50 places and then 3,
        // entries from index 3 on are stale.
        spotCount = choices?.Length ?? 0;
        if (spots.Length < spotCount) spots = new int[spotCount];
        choices?.CopyTo(spots, 0);
        seat = playerSlot;
    }

    /// <summary>
    /// Other pieces map to None, which matches no placement prompt.
    /// </summary>
    private static Prompt PromptFor(PlayerBuildingType piece) => piece switch
    {
        PlayerBuildingType.Road => Prompt.PlaceRoad,
        PlayerBuildingType.Settlement => Prompt.PlaceSettlement,
        PlayerBuildingType.City => Prompt.PlaceCity,
        _ => Prompt.None,
    };

    /// <summary>
    /// The compiler cannot check that T is the model the registration type delivers; each pair in
    /// Listen must agree.
    /// </summary>
    private static void On<T>(Type registration, Action<T> callback) => Commands.Invoke(registration, callback, null);
}
