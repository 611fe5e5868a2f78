using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// The scene root: configures the platform and wires the application's parts together in a fixed
/// order when its object is created, activates them on the first frame, and quits behind a fade.
/// </summary>
public partial class Main : Component
{
    /// <summary>Raised once, at the end of activation.</summary>
    public static event Action? OnActivationComplete;

    /// <summary>Chooses the analytics environment: true is the live one.</summary>
    public bool live = true;

    public Transform? cameraRoot;
    public Vector3 defaultRootPosition;
    public GameRoom? room;
    public Game? game;
    public IBoardView? visualization;
    public UserInterface? userInterface;
    public ScreenFade? fadePanel;

    /// <summary>The platform start-up configures for; the one the process runs on unless a test sets another.</summary>
    internal static RuntimePlatform? PlatformOverride { get; set; }

    // Start-up stopped (an unsupported platform) leaves nothing to activate.
    private bool initialized;

    protected override void Awake() => Initialize();

    protected override void Start() => Activate();

    private void Initialize()
    {
        ConfigurePlatform(PlatformOverride ?? Application.Platform);
        fadePanel = FindObjectOfType<ScreenFade>();
        VRRuntime.RecenterPose();
        var camera = Camera.Main;
        if (camera != null)
        {
            cameraRoot = camera.Transform.Parent;
            if (cameraRoot != null)
            {
                defaultRootPosition = cameraRoot.Position;
            }
        }
        room = FindObjectOfType<GameRoom>();
        if (room != null)
        {
            room.Initialize();
            room.GameObject.SetActive(true);
        }
        game = GetComponentInChildren<Game>();
        game?.Initialize();
        visualization = GetComponentInChildren<IBoardView>();
        visualization?.Initialize();
        userInterface = GetComponentInChildren<UserInterface>();
        userInterface?.Initialize();
        if (game != null && visualization != null)
        {
            game.SetVisualization(visualization);
        }
        initialized = true;
    }

    /// <summary>
    /// Desktop targets take the PC settings and Android the standalone ones; start-up stops on any
    /// other platform.
    /// </summary>
    private static void ConfigurePlatform(RuntimePlatform platform)
    {
        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer or RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer:
                VRRuntime.RenderScale = 1f;
                Time.FixedDeltaTime = 0.011111111f;
                break;
            case RuntimePlatform.Android:
                VRRuntime.CpuLevel = 0;
                VRRuntime.GpuLevel = 2;
                if (VRRuntime.ProductName != "Oculus Go")
                {
                    VRRuntime.RenderScale = 1f;
                }
                break;
            default:
                throw new NotImplementedException("Platform not supported.");
        }
    }

    private void Activate()
    {
        if (!initialized)
        {
            return;
        }
        AnalyticsClient.DebugMode = false;
        AnalyticsClient.ClientVersion = "1.0.0";
        AnalyticsClient.StartSDK(live);
        BasicCommandInterface.instance.Activate();
        visualization?.Activate();
        userInterface?.Activate();
        OnActivationComplete?.Invoke();
    }
}
