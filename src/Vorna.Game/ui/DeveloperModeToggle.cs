using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Switches the process-wide developer flags <see cref="Active"/> and <see cref="Active_Alt"/> from a key
/// chord or a controller button sequence and tells every listener of each change. Fixed chords of
/// Right Control + Left Alt open the developer windows and start the cat.
/// </summary>
public partial class DeveloperModeToggle : Component
{
    private static bool active;
    private static bool active_alt;

    public bool ctrl;
    public bool alt;
    public bool shift;
    public KeyCode key;
    public KeyCode key_alt;

    /// <summary>The controller buttons that flip <see cref="Active"/> when pressed in this order; empty = no sequence.</summary>
    public uint[] devCode = [];

    public bool enabledAtStart = true;

    /// <summary>How far into <see cref="devCode"/> the presses have come.</summary>
    public int index;

    public GUIWindow? cdgui;
    public GUIWindow? histogram;
    public CatAnimator? catAnimator;

    /// <summary>Class-wide: raised after every write of either flag, with (active, alternative).</summary>
    public static event Action<bool, bool>? OnDeveloperModeToggle;

    /// <summary>Developer mode; every write logs and tells the listeners, also one that changes nothing.</summary>
    public static bool Active
    {
        get => active;
        set
        {
            EngineLog.Log("Developer Mode " + (value ? "Enabled." : "Disabled."));
            active = value;
            OnDeveloperModeToggle?.Invoke(active, active_alt);
        }
    }

    /// <summary>The alternative developer mode; written without a log line.</summary>
    public static bool Active_Alt
    {
        get => active_alt;
        set
        {
            active_alt = value;
            OnDeveloperModeToggle?.Invoke(active, active_alt);
        }
    }

    /// <summary>Tells every listener of a switch.</summary>
    internal static void RaiseDeveloperModeToggle(bool active, bool alternative) => OnDeveloperModeToggle?.Invoke(active, alternative);

    protected override void Awake() => Main.OnActivationComplete += AppActivationComplete;

    protected override void OnDestroy() => Main.OnActivationComplete -= AppActivationComplete;

    private void AppActivationComplete()
    {
    }

    protected override void Update()
    {
        CheckKeyboardToggle();
        CheckControllerToggle();
    }
}
