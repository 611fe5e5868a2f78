namespace Vorna.Engine;

/// <summary>
/// The UI event system: the one that is current runs its first input module each frame. Enabling an
/// event system makes it current; disabling the current one hands the role to the one enabled before it.
/// </summary>
public class EventSystem : Component
{
    private static readonly List<EventSystem> enabled = [];

    static EventSystem() => World.Cleared += enabled.Clear;

    /// <summary>The event system in charge, or none.</summary>
    public static EventSystem? Current => enabled.Count > 0 ? enabled[^1] : null;

    /// <summary>The control that took the last press, as input modules report it.</summary>
    public GameObject? SelectedGameObject { get; set; }

    /// <summary>The modules working for this system, in the order found.</summary>
    public List<BaseInputModule> Modules { get; } = [];

    /// <summary>Copies the settings that a replacement event system takes over.</summary>
    public void CopySettingsTo(EventSystem other) => other.SelectedGameObject = SelectedGameObject;

    /// <summary>Finds the modules that work for this system again.</summary>
    public void UpdateModules()
    {
        Modules.Clear();
        foreach (var module in FindObjectsOfType<BaseInputModule>())
        {
            if (module.eventSystem == this)
            {
                Modules.Add(module);
            }
        }
    }

    /// <summary>Points every input module of the scene at <paramref name="system"/>.</summary>
    public static void AssignModules(EventSystem system)
    {
        foreach (var module in FindObjectsOfType<BaseInputModule>())
        {
            module.eventSystem = system;
        }
    }

    protected override void OnEnable()
    {
        enabled.Remove(this);
        enabled.Add(this);
    }

    protected override void OnDisable() => enabled.Remove(this);

    protected override void Update()
    {
        if (Current != this)
        {
            return;
        }
        foreach (var module in Modules)
        {
            if (module && module.IsActiveAndEnabled)
            {
                module.ProcessOnce();
                return;
            }
        }
    }
}
