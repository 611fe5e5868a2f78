namespace Vorna;

/// <summary>One game as one seat sees it.</summary>
public interface IGameState
{
    IBoard? Board { get; }
    int DevelopmentCards { get; }

    /// <summary>Cards of each kind left in the bank, indexed by <see cref="ResourceType"/>.</summary>
    int[]? ResourceBank { get; }
    int[] AllPlayerIds { get; }
    int LongestRoadId { get; }
    int LargestArmyId { get; }

    /// <summary>2 for each of the largest-army and longest-road cards the seat holds.</summary>
    int GetPlayerScore(int playerId);
    int GetResourceCount(int playerID);
    int GetDevelopmentCardCount(int playerID);
    int GetKnightCount(int playerID);
    int GetSettlementsLeft(int playerID);
    int GetCitiesLeft(int playerID);
    int GetRoadsLeft(int playerID);
    ResourceType[] GetOwnResources();
    Vorna.Simulation.DevelopmentType[] GetOwnDevelopmentCards();
    int GetResourceBank(ResourceType res);
}
