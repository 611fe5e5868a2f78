using Vorna.Simulation;

namespace Vorna;

/// <summary>A seat as the strategy-table AI sees it. Built per turn; its changes never reach the rules engine.</summary>
public class Player
{
    public Player(int id)
    {
        Id = id;
    }

    public Player(int id, IStrategyAgent? agent) : this(id)
    {
        AIagent = agent;
    }

    public int Id { get; set; }

    /// <summary>One entry per card held, in the order gained; paying removes the first matching entry.</summary>
    public List<ResourceType> Resources { get; set; } = [];
    public List<DevelopmentType> DevelopmentCards { get; set; } = [];
    public List<DevelopmentType> NewDevelopmentCards { get; set; } = [];
    public int CitiesLeft { get; set; } = 4;
    public int SettlementsLeft { get; set; } = 5;
    public int RoadsLeft { get; set; } = 15;
    public int VictoryPoints { get; set; }

    /// <summary>The seat this player is in an emergency with.</summary>
    public int EmergencyWithPlayerId { get; set; }

    /// <summary>Production per resource kind, read by the personality agents; not created by the constructors.</summary>
    public Dictionary<ResourceType, decimal>? ResourceFrequency { get; set; }
    public IStrategyAgent? AIagent { get; set; }

    /// <summary>Points per strategy, in insertion order.</summary>
    public OrderedDictionary<Strategy, int> StrategyPoints { get; set; } = [];
    public int PlayedKnights { get; set; }
    public int Trade2_1Resources { get; set; }
    public int Trade3_1Resources { get; set; }
    public int ResourceProbability { get; set; }
    public int LongestRoadLength { get; set; }

    /// <summary>Number of cards of <paramref name="kind"/> held.</summary>
    public int Count(ResourceType kind) => Resources.Count(r => r == kind);
}
