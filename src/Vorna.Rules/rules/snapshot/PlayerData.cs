namespace Vorna;

/// <summary>One seat's state in the engine snapshot, member for member the seat's field of the same name.</summary>
[Serializable]
public class PlayerData
{
    public int[] TotalDevelopmentCardsCount = new int[5];
    public int PlayerSlot;
    public PlayerColor PlayerColor;
    public int VisibleVictoryPoints;
    public bool PlayerShouldGetSkipped;
    public int[] Resources = new int[5];
    public bool OfferedBid;
    public int[] OfferedResources = new int[5];
    public int[] RequestedResources = new int[5];
    public bool[] HarborAccess = new bool[6];
    public int[] DevelopmentCards = new int[5];
    public int[] NewDevelopmentCards = new int[5];
    public int KnightCardsPlayed;
    public bool LargestArmyCard;
    public int LongestRoadLength;
    public bool LongestRoadCard;
    public List<int> RoadsVertices = [];
    public List<int> RoadsEdges = [];
    public List<int> SettlementsVertices = [];
    public List<int> CitiesVertices = [];
    public int RoadsSupply;
    public int SettlementsSupply;
    public int CitiesSupply;
    public ISeatAgent? AIAgent;

    /// <summary>An empty record, for readers of the save file.</summary>
    public PlayerData()
    {
    }

    /// <summary>Copies the seat's state; arrays and lists are copied, so the record never changes with the seat.</summary>
    public PlayerData(Simulation.Player player) => player.SaveSetup(this);
}
