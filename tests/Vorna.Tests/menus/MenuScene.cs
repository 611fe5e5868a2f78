using System.Numerics;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>
/// The whole main scene with its application menu, on a settings store and data folder of its own that
/// outlive a relaunch. The pointer is the right controller, aimed by feeding its pose to the runtime.
/// </summary>
public abstract class MenuScene : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-menu-").FullName;

    /// <param name="headset">The headset's product name the scene is built on; none keeps the simulated headset's.</param>
    protected MenuScene(int? storedPinMode = null, string? headset = null)
    {
        this.headset = headset;
        Settings.UseFolder(Path.Combine(folder, "settings"));
        if (storedPinMode is { } pin)
        {
            Settings.SetInt(BladeMenuTabs.PREFS_KEY_PIN_MODE, pin);
        }
        Application.PersistentDataPath = Path.Combine(folder, "data");
        Launch();
    }

    private readonly string? headset;

    protected Main Root { get; private set; } = null!;

    /// <summary>Seeds the seat shuffle of every game the tests start.</summary>
    private const int SeatSeed = 2;

    protected VornaCommandInterface Facade => (VornaCommandInterface)BasicCommandInterface.instance;

    protected Game Game => Facade.game!;

    protected Vorna.Simulation.Simulation Engine => Game.simulation!;

    protected BladeMenuTabs Menu => EngineObject.FindObjectOfType<BladeMenuTabs>()!;

    protected BladeTab_Game GameTab => EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!;

    protected string SavePath => Path.Combine(Application.PersistentDataPath, "save.dat");

    protected T Dialog<T>() where T : ModalWindow => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>Builds the scene as the host does and runs its first frame; a relaunch first ends the last one.</summary>
    protected void Launch()
    {
        Loop.Reset();
        Commands.Reset();
        VRRuntime.Reset();
        if (headset != null)
        {
            VRRuntime.ProductName = headset;
        }
        AnalyticsClient.Reset();
        AudioBackend.Current = new RecordingAudioBackend();
        NetworkReachability.Use(() => true);
        Main.PlatformOverride = RuntimePlatform.LinuxPlayer;
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        // The seat shuffle draws from the engine's random. A local seat 0 places first, and its placement
        // prompt holds the focus of every window, the menu's too; a fixed draw keeps the seats the same each run.
        EngineRandom.InitState(SeatSeed);
        Root = VornaScene.Build();
        Step(0.02f);
    }

    /// <summary>A restart of the game: what was stored is written out, read back from the file, and the scene built anew.</summary>
    protected void Restart()
    {
        Settings.Save();
        Settings.UseFolder(Path.Combine(folder, "settings"));
        Launch();
    }

    public void Dispose()
    {
        Main.PlatformOverride = null;
        NetworkReachability.Use(null);
        AudioBackend.Current = null!;
        Loop.Reset();
        Commands.Reset();
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frames of the pointer's current pose until <paramref name="seconds"/> have passed.</summary>
    protected void Step(float seconds, float frame = 0.02f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += frame)
        {
            Frame(0, frame);
        }
    }

    private void Frame(uint buttons, float frame = 0.02f)
    {
        VRRuntime.RightController.Feed(pose, buttons, 0, Vector2.Zero, buttons != 0 ? 1f : 0f, 0f);
        Loop.Step(frame);
    }

    /// <summary>Aims the pointer at the control and pulls the trigger over it: pressed one frame, released the next.</summary>
    protected void Click(Component control)
    {
        Aim(control);
        Frame(VRButton.PrimaryIndexTrigger);
        Frame(0);
    }

    /// <summary>Steps frames of 50 ms until <paramref name="done"/> holds or <paramref name="seconds"/> pass.</summary>
    protected bool StepUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += 0.05f)
        {
            Step(0.05f, 0.05f);
        }
        return done();
    }

    private VRPose pose = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Holds the controller 20 cm in front of <paramref name="control"/>, pointing straight into its panel, for two frames.</summary>
    protected void Aim(Component control)
    {
        Transform head = Camera.Main!.Transform;
        Quaternion facing = control.Transform.Rotation;
        Vector3 from = control.Transform.Position - Vector3.Transform(Vector3.UnitZ, facing) * 0.2f;
        pose = new VRPose(head.InverseTransformPoint(from), Quaternion.Inverse(head.Rotation) * facing);
        Step(0.04f);
    }

    /// <summary>Points the controller straight up, off every panel.</summary>
    protected void AimAway()
    {
        pose = new VRPose(Vector3.Zero, Rotations.LookRotation(Vector3.UnitY, -Vector3.UnitZ));
        Step(0.04f);
    }

    protected VornaMultiplayerFlow Flow => EngineObject.FindObjectOfType<VornaMultiplayerFlow>()!;

    /// <summary>
    /// Start on the game tab, the seat set-up (three computer opponents, changed by <paramref name="choose"/>),
    /// its start button, then the end of the pre-game as the HUD's start panel asks for it.
    /// </summary>
    protected void StartGameWithTheSeatsAsTheyCome(Action<VornaMultiplayerFlow>? choose = null)
    {
        Press(GameTab.StartGameButton!);
        Step(0.04f);
        choose?.Invoke(Flow);
        Press(Flow.startGameDialogObject!.StartGameButton!);
        Facade.EndPreGame();
        OpenTheGameTabFromItsBlade();
    }

    /// <summary>During a game the menu stands folded to its blades; pointing at a blade opens the current tab.</summary>
    protected void OpenTheGameTabFromItsBlade() => Menu.tabButtons[0].GetComponent<BladeButton>()!.GazeEnter();

    /// <summary>A pointer click on the control, which reaches it only while it takes input.</summary>
    protected static void Press(VRGazeTargetUI control) => control.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    protected static bool Live(VRGazeTargetUI? control) =>
        control != null && control.GameObject.ActiveInHierarchy && control.GetComponent<Selectable>()!.IsInteractable
        && control.GetComponent<Collider>()!.Enabled;

    protected static bool Shown(VRGazeTargetUI? control) => control != null && control.GameObject.ActiveInHierarchy;
}
