namespace Vorna;

/// <summary>The seat whose turn begins; <see cref="placementPhase"/> is true during the initial placement.</summary>
[Serializable]
public class TurnStartedModel : EventModelBase
{
    public int playerSlot;
    public bool placementPhase;
}

/// <summary>
/// In the turn-ended event, the seat whose turn begins; in the relayed end-turn verb, the seat that
/// ended its turn.
/// </summary>
[Serializable]
public class EndTurnModel : EventModelBase
{
    public int CurrentPlayerSlot;
}

/// <summary>The winner (the seat on turn), the local seat's points and the winner's tallies.</summary>
[Serializable]
public class EndGameModel : EventModelBase
{
    public int CurrentTurnPlayer;

    /// <summary>The local seat's points, its victory point cards included.</summary>
    public int LocalPlayerVictoryPoints;

    public bool winnerHasLongestRoad;
    public bool winnerHasLargestArmy;

    /// <summary>Development cards the winner holds, new ones included.</summary>
    public int winnerDevelopmentCardCount;

    public int winnerCityCount;
    public int winnerSettlementCount;
}
