using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// A snapshot of one game for the seat <see cref="curPlayer"/>. It shares its players and board
/// with whoever built it and owns only its copy of the bank.
/// </summary>
public class GameState : IGameState
{
    public Player[] players = [];
    public int curPlayer;

    public GameState()
    {
    }

    public GameState(IBoard? board, IList<DevelopmentType>? deck, int[]? resourceBank, Player[]? players, int curPlayer, int longestRoad, int largestArmy)
    {
        Board = board;
        DevelopmentCards = deck?.Count ?? 0;
        ResourceBank = resourceBank?.ToArray();
        this.players = players ?? [];
        this.curPlayer = curPlayer;
        AllPlayerIds = [.. this.players.Select(p => p.Id)];
        LongestRoadId = longestRoad;
        LargestArmyId = largestArmy;
    }

    public IBoard? Board { get; }
    public int[]? ResourceBank { get; }
    public int DevelopmentCards { get; }
    public int[] AllPlayerIds { get; } = [];
    public int LongestRoadId { get; }
    public int LargestArmyId { get; }

    public int GetPlayerScore(int playerId) => (LargestArmyId == playerId ? 2 : 0) + (LongestRoadId == playerId ? 2 : 0);

    public int GetResourceCount(int playerID) => players[playerID].Resources.Count;

    public int GetDevelopmentCardCount(int playerID) => players[playerID].DevelopmentCards.Count;

    /// <summary>Knights are counted only through <see cref="Player.PlayedKnights"/>.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    public int GetKnightCount(int playerID) => throw new NotImplementedException();

    public int GetSettlementsLeft(int playerID) => players[playerID].SettlementsLeft;

    public int GetCitiesLeft(int playerID) => players[playerID].CitiesLeft;

    public int GetRoadsLeft(int playerID) => players[playerID].RoadsLeft;

    public ResourceType[] GetOwnResources() => [.. players[curPlayer].Resources];

    public DevelopmentType[] GetOwnDevelopmentCards() => [.. players[curPlayer].DevelopmentCards];

    public int GetResourceBank(ResourceType res) => ResourceBank![(int)res];
}
