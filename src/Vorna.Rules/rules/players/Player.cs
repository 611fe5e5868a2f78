namespace Vorna.Simulation;

/// <summary>
/// One seat's state inside the rules engine. It keeps the books the engine hands it (the engine
/// tests every rule first), measures the seat's longest road and reports five kinds of change
/// through <see cref="PropertyChanged"/>.
/// </summary>
public partial class Player
{
    private readonly Map map;
    private int visibleVictoryPoints;
    private int knightCardsPlayed;
    private int longestRoadLength;

    private readonly VictoryPointsChangedModel victoryPointsChangedModel = new();
    private readonly DevelopmentCardsChangedModel developmentCardModel = new();
    private readonly KnightCountModel knightCountModel = new();
    private readonly TradeRatioChangedModel tradeRatioChangedModel = new();
    private readonly CountChangeModel playerLongestRoad = new();

    public Player(Map map, int playerSlot, SimulationStartUp startUp)
    {
        this.map = map;
        PlayerSlot = playerSlot;
        TotalDevelopmentCardsCount = new DevelopmentCardCounts(DevelopmentCardsChanged);
        LongestRoadLength = 1;
        SettlementsSupply = startUp.isBeginnerModeGame ? 4 : 3;
        CitiesSupply = startUp.isBeginnerModeGame ? 3 : 4;
    }

    /// <summary>A seat's change: "VisibleVictoryPoints", "LongestRoadLength", "KnightCardsPlayed", "TradeRatioChanged" or "DevelopmentCards".</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Development cards held, new ones included, by <see cref="DevelopmentType"/>.</summary>
    public DevelopmentCardCounts TotalDevelopmentCardsCount { get; private set; }

    /// <summary>One per settlement, two per city, two per bonus card: the points every seat sees.</summary>
    public int VisibleVictoryPoints
    {
        get => visibleVictoryPoints;
        set
        {
            if (value == visibleVictoryPoints) return;
            visibleVictoryPoints = value;
            VictoryPointsChanged();
        }
    }

    /// <summary>Held and playable, by <see cref="DevelopmentType"/>.</summary>
    public int[] DevelopmentCards { get; set; } = new int[5];

    /// <summary>Bought this turn, playable from the next, by <see cref="DevelopmentType"/>.</summary>
    public int[] NewDevelopmentCards { get; set; } = new int[5];

    public int KnightCardsPlayed
    {
        get => knightCardsPlayed;
        set
        {
            if (value == knightCardsPlayed) return;
            knightCardsPlayed = value;
            if (Unheard(SeatChange.KnightCards)) return;
            knightCountModel.KnightCardsPlayed = value;
            knightCountModel.PlayerSlot = PlayerSlot;
            Raise(ref knightCountChange, "KnightCardsPlayed", knightCountModel);
        }
    }

    public int LongestRoadLength
    {
        get => longestRoadLength;
        set
        {
            if (value == longestRoadLength) return;
            longestRoadLength = value;
            if (Unheard(SeatChange.LongestRoad)) return;
            playerLongestRoad.Count = value;
            playerLongestRoad.PlayerSlot = PlayerSlot;
            Raise(ref longestRoadChange, "LongestRoadLength", playerLongestRoad);
        }
    }

    public int PlayerSlot { get; private set; }
    public PlayerColor PlayerColor { get; set; } = PlayerColor.Red;

    /// <summary>The seat is absent and its turns are skipped.</summary>
    public bool PlayerShouldGetSkipped { get; set; }

    /// <summary>Resource cards held, by <see cref="ResourceType"/>.</summary>
    public int[] Resources { get; set; } = new int[5];

    /// <summary>The seat has answered the current trade proposal with a bid.</summary>
    public bool OfferedBid { get; set; }
    public int[] OfferedResources { get; set; } = new int[5];
    public int[] RequestedResources { get; set; } = new int[5];

    /// <summary>By <see cref="HarborType"/> Brick to Generic: the seat has a building on such a harbour.</summary>
    public bool[] HarborAccess { get; set; } = new bool[6];

    public bool LargestArmyCard { get; set; }
    public bool LongestRoadCard { get; set; }

    /// <summary>Every vertex at an end of one of the seat's roads, once each, in the order first reached.</summary>
    public List<int> RoadsVertices { get; set; } = [];

    /// <summary>The seat's road edges in placement order.</summary>
    public List<int> RoadsEdges { get; set; } = [];
    public List<int> SettlementsVertices { get; set; } = [];
    public List<int> CitiesVertices { get; set; } = [];
    public int RoadsSupply { get; set; } = 13;
    public int SettlementsSupply { get; set; }
    public int CitiesSupply { get; set; }

    /// <summary>Only carried to and from the snapshot; nothing in the game sets it.</summary>
    public ISeatAgent? AIAgent { get; set; }
}
