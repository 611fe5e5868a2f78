namespace Vorna.Engine;

/// <summary>
/// Animation parameters (triggers, bools, floats, ints) and, with a <see cref="AnimatorController"/>, a
/// timed state machine driven by them. The host or other components read the current state and parameters.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The last trigger set, for inspection.</summary>
    [field: NotCopied]
    public string? LastTrigger { get; private set; }

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        triggers.Add(name);
        LastTrigger = name;
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Moves a float toward <paramref name="value"/>, reaching about two thirds of the way in <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        float k = dampTime <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / dampTime);
        floats[name] = current + (value - current) * k;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.GetValueOrDefault(name);
}
