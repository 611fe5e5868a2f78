namespace Vorna.Simulation;

/// <summary>The snapshot of a game in progress, for the save file and for a player who rejoins.</summary>
public partial class Simulation
{
    /// <summary>Copies the engine into a new snapshot; arrays are copied, the board is shared (serialise it at once).</summary>
    public SimulationData GatherSaveData() => new()
    {
        turn = turn,
        developmentCardPlayedThisTurn = developmentCardPlayedThisTurn,
        dice = [.. dice],
        nextDice = [.. nextDice],
        numberOfCardsToDiscardByPlayer = [.. numberOfCardsToDiscardByPlayer],
        lastCardTakenWithRobber = lastCardTakenWithRobber,
        lastDevelopmentCardPurchased = lastDevelopmentCardPurchased,
        numberOfPlayersToDiscardCards = numberOfPlayersToDiscardCards,
        InitialPlacementRoundTwo = InitialPlacementRoundTwo,
        diceRolled = diceRolled,
        ResponseSuccessful = ResponseSuccessful,
        CurrentTurnPlayer = CurrentTurnPlayer,
        GameState = GameState,
        IsGameInitialized = IsGameInitialized,
        NumberOfPlayers = NumberOfPlayers,
        Map = Map,
        Player = [.. (Player ?? []).Select(seat => new PlayerData(seat))],
        LongestRoadId = LongestRoadId,
        LongestRoadLength = LongestRoadLength,
        LargestArmyId = LargestArmyId,
        LargestArmyKnights = LargestArmyKnights,
        DiceRolled = DiceRolled,
        IsGameRunning = IsGameRunning,
    };

    /// <summary>
    /// Restores a snapshot into an engine that was reset and started up alike (which made the seats);
    /// the session then calls <see cref="StartGame"/> with true.
    /// </summary>
    public void LoadSavedSetup(SimulationData data)
    {
        turn = data.turn;
        developmentCardPlayedThisTurn = data.developmentCardPlayedThisTurn;
        dice = [.. data.dice];
        nextDice = [.. data.nextDice];
        numberOfCardsToDiscardByPlayer = [.. data.numberOfCardsToDiscardByPlayer];
        lastCardTakenWithRobber = data.lastCardTakenWithRobber;
        lastDevelopmentCardPurchased = data.lastDevelopmentCardPurchased;
        numberOfPlayersToDiscardCards = data.numberOfPlayersToDiscardCards;
        InitialPlacementRoundTwo = data.InitialPlacementRoundTwo;
        diceRolled = data.diceRolled;
        ResponseSuccessful = data.ResponseSuccessful;
        CurrentTurnPlayer = data.CurrentTurnPlayer;
        GameState = data.GameState;
        IsGameInitialized = data.IsGameInitialized;
        NumberOfPlayers = data.NumberOfPlayers;
        simulationStartUp.NumberOfPlayers = data.NumberOfPlayers;
        if (data.Map is not null) Map.LoadSavedSetup(data.Map);
        for (int slot = 0; slot < data.NumberOfPlayers && slot < data.Player.Length && IsSeat(slot); slot++)
        {
            Player![slot].LoadSavedSetup(data.Player[slot]);
        }
        LongestRoadId = data.LongestRoadId;
        LongestRoadLength = data.LongestRoadLength;
        LargestArmyId = data.LargestArmyId;
        LargestArmyKnights = data.LargestArmyKnights;
        DiceRolled = data.DiceRolled;
        IsGameRunning = data.IsGameRunning;
        // A purchase pending at the snapshot is not part of it; an undo is refused after a restore.
        pendingPurchase = PlayerBuildingType.None;
    }

    /// <summary>A SHA-256 digest of the current snapshot, for comparing engines in lockstep.</summary>
    public string StateDigest() => SnapshotDigest.Of(GatherSaveData());
}
