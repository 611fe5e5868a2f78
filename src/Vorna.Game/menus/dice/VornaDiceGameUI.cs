using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A solo dice game on one window: fifteen turns of up to three rolls of six resource dice, locking dice
/// between rolls, then paying with the selected dice for items on a building chart of 16 roads, 6
/// settlements, 4 cities and 6 knights. Purchases score at once; each knight unlocks a one-use joker
/// that turns a die into a resource; a turn without a purchase costs 2 points. It stands alone: no
/// rules engine, seats or network.
/// </summary>
public partial class VornaDiceGameUI : GUIWindow
{
    /// <summary>The face of a die. Two gold dice stand in for one missing resource.</summary>
    public enum ResourceType
    {
        Brick = 0,
        Grain = 1,
        Lumber = 2,
        Ore = 3,
        Wool = 4,
        Gold = 5,
    }

    public const int DiceCount = 6;
    public const int TurnCount = 15;
    public const int RollsPerTurn = 3;

    /// <summary>What a turn without a purchase writes in its field.</summary>
    public const string EmptyTurnText = "<color=red>2</color>";

    public UIText[] ScoreFields = [];
    public UIImage[] ScoreImages = [];
    public UIText? FinalScore;
    public VRGazeTargetUI? RollDiceButton;
    public VRGazeTargetUI[] DiceButtons = [];
    public GameObject[] RollsRemaining = [];
    public GameObject[] DiceLocked = [];
    public GameObject[] DiceSelected = [];
    public UIImage[] DiceImages = [];
    public VRGazeTargetUI[] KnightButtons = [];
    public VRGazeTargetUI[] RoadButtons = [];
    public VRGazeTargetUI[] SettlementButtons = [];
    public VRGazeTargetUI[] CityButtons = [];
    public VRGazeTargetUI[] ResourceJokerButtons = [];
    public UIImage[] ResourceJokerImages = [];
    public VRGazeTargetUI[] ResourceJokerChoiceButtons = [];
    public VRGazeTargetUI? EndTurnButton;
    public VRGazeTargetUI? RestartGameButton;
    public Texture[] DiceSprites = [];
    public int TimesToRollDice = 25;
    public float TimeBetweenDiceRolls = 0.05f;
    public Color GreyColor = Color.Grey;

    public int currentTurn;
    public int currentTurnScore;
    public int totalScore;
    public int[] diceValues = new int[DiceCount];
    public bool[] diceAreSelected = new bool[DiceCount];
    public bool[] diceAreLocked = new bool[DiceCount];
    public bool[] diceAreUsed = new bool[DiceCount];
    public int rollsRemaining = RollsPerTurn;
    public bool[] roadsPurchased = new bool[16];
    public bool[] settlementsPurchased = new bool[6];
    public bool[] citiesPurchased = new bool[4];
    public bool[] knightsPurchased = new bool[6];
    public bool[] resourceJokersUsed = new bool[6];
    public int[] previousRoad = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 2, 5, 12, 13, 14];
    public int[] roadRequiredForSettlement = [-1, 1, 3, 5, 7, 9];
    public int[] roadRequiredForCity = [10, 11, 13, 15];
    public int[] settlementPointValue = [3, 4, 5, 7, 9, 11];
    public int[] cityPointValue = [7, 12, 20, 30];
    public int[] resourceJokerTypes = [3, 1, 4, 2, 0, 5];
    public bool resourceJokerMode;
    public int resourceJokerPressed;
    public int resourceJokerDiePressed;

    /// <summary>The roll under way, if any: while the dice settle, die presses are ignored and roll presses wait their turn.</summary>
    [NotCopied] public Coroutine? rollRoutine;

    /// <summary>Rolls pressed while the dice settled, each to follow the one before.</summary>
    public int queuedRolls;

    /// <summary>Where a rolling die's next face comes from, given the die; uniform over the six faces unless replaced.</summary>
    public Func<int, int> drawFace = _ => EngineRandom.Range(0, DiceCount);

    public bool IsRolling => rollRoutine != null;

    public override void Initialize()
    {
        base.Initialize();
        for (int i = 0; i < DiceCount; i++)
        {
            ClearDie(i);
        }
        foreach (var field in ScoreFields)
        {
            field.Text = "";
        }
        ShowRollMarkers();
        WireButtons();
        SetChoiceButtonsShown(false);
        SetText(FinalScore, "");
        Shown(EndTurnButton, true);
        Live(EndTurnButton, false);
        Shown(RestartGameButton, false);
        CheckForPurchase();
    }

    public void OnRestartGameButtonPressed()
    {
        ResetGame();
        Shown(EndTurnButton, true);
        Live(EndTurnButton, false);
        Shown(RestartGameButton, false);
        Live(RollDiceButton, true);
    }

    /// <summary>A new game: every purchase and joker cleared, the scores emptied, the first turn waiting for its roll.</summary>
    public void ResetGame()
    {
        StopRoll();
        Array.Clear(roadsPurchased);
        Array.Clear(settlementsPurchased);
        Array.Clear(citiesPurchased);
        Array.Clear(knightsPurchased);
        Array.Clear(resourceJokersUsed);
        foreach (var field in ScoreFields)
        {
            field.Text = "";
        }
        SetText(FinalScore, "");
        currentTurn = 0;
        currentTurnScore = 0;
        totalScore = 0;
        Tint(ScoreImages, 0, Color.Yellow);
        resourceJokerMode = false;
        ReadyTheDice();
        CheckForPurchase();
    }

    private void WireButtons()
    {
        for (int i = 0; i < DiceButtons.Length; i++)
        {
            int die = i;
            MenuButtons.Wire(DiceButtons[i], () => OnDiceButtonPressed(die));
        }
        WireEach(RoadButtons, OnRoadButtonPressed);
        WireEach(SettlementButtons, OnSettlementButtonPressed);
        WireEach(KnightButtons, OnKnightButtonPressed);
        WireEach(CityButtons, OnCityButtonPressed);
        WireEach(ResourceJokerButtons, OnResourceJokerButtonPressed);
        WireEach(ResourceJokerChoiceButtons, OnResourceJokerChoiceButtonPressed);
        MenuButtons.Wire(RollDiceButton, OnRollDiceButtonPressed);
        MenuButtons.Wire(EndTurnButton, OnEndTurnButtonPressed);
        MenuButtons.Wire(RestartGameButton, OnRestartGameButtonPressed);
    }

    private static void WireEach(VRGazeTargetUI[] buttons, Action<int> handler)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            MenuButtons.Wire(buttons[i], () => handler(index));
        }
    }
}
