/*
 * Puts the HUD module on a scripted facade, so a test sets the game's answers as plain fields and
 * reads the HUD's actions back as strings. The constructor clears the static loop and command
 * state, builds the scene, then initialises and activates the module; Dispose clears the same
 * state again. xUnit makes a new instance for each test, so a derived class starts with a freshly
 * built scene and an empty journal. Time moves on only when a test drives the loop, for instance
 * through Step.
 */
using TarnPlatform;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Tests.Online.Trophies;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>A facade whose game answers are set by the test and whose game actions are journalled.</summary>
public sealed class HudFacade : BasicCommandInterface
{
    /// <summary>
    /// Entries stand in call order and must be matched as text: enum values appear by name and
    /// flags as True or False, as in "Undo " followed by the building type.
    /// </summary>
    public List<string> Journal = [];
    /// <summary>
    /// Local and Turn both start at 0, so it is the local seat's turn until a test changes one of
    /// them.
    /// </summary>
    public int Local;
    public int Turn;
    public int Cards;
    public bool GameRunning;
    /// <summary>
    /// Indexed by purchase: 0 road, 1 settlement, 2 city, 3 card. All start false, and the answer
    /// is the same whichever seat is asked about.
    /// </summary>
    public bool[] CanBuy = new bool[4];
    public SeatOccupantType[] Seats = new SeatOccupantType[4];
    public string[] Names = ["", "", "", ""];

    public override int GetLocalPlayerID() => Local;
    public override int GetPlayerTurn() => Turn;
    public override int GetResourceCardCount(int playerID = 0) => Cards;
    public override bool IsLocalPlayerTurn() => Local == Turn;
    public override bool IsGameRunning() => GameRunning;
    public override SeatOccupantType GetPlayerSlotState(int playerSlot) => Seats[playerSlot];
    public override string GetUserName(int playerSlotRemoteUserIsIn) => Names[playerSlotRemoteUserIsIn];
    public override bool CanBuyRoad(int playerID = 0) => CanBuy[0];
    public override bool CanBuySettlement(int playerID = 0) => CanBuy[1];
    public override bool CanBuyCity(int playerID = 0) => CanBuy[2];
    public override bool CanBuyCard(int playerID = 0) => CanBuy[3];
    public override void BuyRoad() => Journal.Add("BuyRoad");
    public override void BuySettlement() => Journal.Add("BuySettlement");
    public override void BuyCity() => Journal.Add("BuyCity");
    public override void BuyCard() => Journal.Add("BuyCard");
    public override void UndoBuyBuilding(PlayerBuildingType type) => Journal.Add($"Undo {type}");
    public override void EndPreGame() => Journal.Add("EndPreGame");
    public override void SetGameMap(GameMapType mapType, bool randomTiles = false, bool randomTokens = false, bool randomHarbors = false) =>
        Journal.Add($"Map {mapType} {randomTiles} {randomTokens} {randomHarbors}");
    public override void Start3PlayerMultiplayerGame() => Journal.Add("Start3");
    public override void Start4PlayerMultiplayerGame() => Journal.Add("Start4");
}

/// <summary>
/// The HUD as the main scene builds it, below a module and a focus coordinator, against a <see cref="HudFacade"/>
/// with trophies switched on; the module is initialised and activated as the UI root does.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public abstract class HudFixture : IDisposable
{
    protected HudFixture()
    {
        Loop.Reset();
        Commands.Reset();
        Facade = new GameObject("Facade").AddComponent<HudFacade>();
        var trophies = new GameObject("Trophies").AddComponent<TrophyManager>();
        // The recording platform is set by its property initialiser, which runs before this
        // constructor body.
        trophies.platform = Trophies;
        trophies.useTrophies = true;
        new GameObject("UI").AddComponent<GUICoordinator>().Initialize();
        Module = new GameObject("VornaGUIModule").AddComponent<VornaGUIModule>();
        HudScene.Build(Module, Module.Transform, null);
        Swapper = Module.GetComponentInChildren<VornaGUIPanelSwapper>()!;
        Module.Initialize();
        // Switched off first, so an active module object afterwards is the work of Activate.
        Module.GameObject.SetActive(false);
        Module.Activate();
    }

    protected HudFacade Facade { get; }

    protected RecordingPlatform Trophies { get; } = new();

    protected VornaGUIModule Module { get; }

    protected VornaGUIPanelSwapper Swapper { get; }

    /// <summary>
    /// The cast relies on the window order HudScene.Build sets up; another window at index 1 makes
    /// it throw.
    /// </summary>
    protected PlayerPanelUIBuy Buy => (PlayerPanelUIBuy)Swapper.GUIWindows[1];

    protected PlayerPanelUIModalDialog Prompt => (PlayerPanelUIModalDialog)Swapper.GUIWindows[Swapper.modalPanel];

    /// <summary>The names of the action area's panels that are shown.</summary>
    protected string[] ShownPanels => [.. Swapper.GUIWindows.Where(w => w.GameObject.ActiveSelf).Select(w => w.Name)];

    protected static bool Live(VRGazeTargetUI? control) => control!.uiActivator!.IsInteractable();

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
    }

    protected static void Step(float seconds)
    {
        // The small tolerance absorbs rounding in the summed floats, so 0.1 seconds gives two
        // steps and not three. A part step is rounded up: 0.12 seconds gives three. Zero gives
        // none.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            Loop.Step(0.05f);
        }
    }
}
