/*
 * Checks which parts UserInterface adds to itself, how it finds its GUI module, and when a turn
 * start shows the game UI. The constructor puts a facade and a module into the scene before it
 * initialises and activates the interface, so each test begins with an activated one. Tests then
 * raise TurnStarted on the facade by hand and read the calls that CountingModule recorded.
 */
using Vorna.Engine;
using Vorna.Tests.Session.Audio;
using Vorna.UI;

namespace Vorna.Tests.Session.Startup;

[Collection(ProcessStateCollection.Name)]
public class UserInterfaceTests : IDisposable
{
    private readonly CapturingFacade facade;
    private readonly UserInterface ui;
    private readonly CountingModule module;

    public UserInterfaceTests()
    {
        Loop.Reset();
        facade = new GameObject("Facade").AddComponent<CapturingFacade>();
        module = new GameObject("Module").AddComponent<CountingModule>();
        ui = new GameObject("UI").AddComponent<UserInterface>();
        ui.Initialize();
        ui.Activate();
    }

    public void Dispose() => Loop.Reset();

    [Fact]
    public void InitialisationAddsTheCoordinatorPointerChooserAndGrabSpawnerAndActivationFindsTheModule()
    {
        Assert.NotNull(ui.GetComponent<GUICoordinator>());
        Assert.NotNull(ui.GetComponent<ControllerInteractionUpdater>());
        Assert.NotNull(ui.GetComponent<AutoGrabObjectSpawner>());
        // Nothing assigned the module, so the interface must have found it in the scene.
        Assert.Same(module, ui.vornaGUIModule);
        Assert.Equal(["Initialize", "Activate"], module.Calls);
        Assert.Same(ui.controllerInteractionUpdater, ui.grabObjectSpawner!.controllerInteractionUpdater);
    }

    [Fact]
    public void TheFirstTurnStartShowsTheGameUIOnce()
    {
        facade.TurnStarted!(new TurnStartedModel { playerSlot = 0 });
        facade.TurnStarted!(new TurnStartedModel { playerSlot = 1 });
        Assert.Equal(1, module.Calls.Count(c => c == "EnableVornaUI"));
        // The flag set by the first turn start keeps the second from showing the UI again.
        // DisableGameUI re-arms it, so the next start brings the running total to two.
        Assert.True(ui.gameUIEnabled);

        ui.DisableGameUI();
        facade.TurnStarted!(new TurnStartedModel { playerSlot = 0 });
        Assert.Equal(2, module.Calls.Count(c => c == "EnableVornaUI"));
    }

    [Fact]
    public void SeveralModulesWarnAndKeepTheConfiguredOne()
    {
        new GameObject("Second").AddComponent<CountingModule>();
        // Clearing the module found by the constructor's activation forces a new search, which now
        // meets two candidates. It must pick neither and leave the field null.
        ui.vornaGUIModule = null;
        using var log = EngineLog.Capture();
        ui.Activate();
        Assert.Null(ui.vornaGUIModule);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning &&
            e.Message == "VornaGame::Initialize() Too many GUIModules in scene to set automatically. Please specify a GUIModule.");
    }

    public class CountingModule : VornaGUIModule
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Initialize and EnableVornaUI only record the call, whereas Activate also runs the base
        /// behaviour.
        /// </summary>
        public override void Initialize() => Calls.Add("Initialize");

        public override void Activate()
        {
            Calls.Add("Activate");
            base.Activate();
        }

        public override void EnableVornaUI() => Calls.Add("EnableVornaUI");
    }
}
