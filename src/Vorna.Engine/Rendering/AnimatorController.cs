namespace Vorna.Engine;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs, shared by every animator that uses it.
/// The first state added is the entry state.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorController(string name = "AnimatorController") => Name = name;

    /// <summary>The entry state's name, or null when there are no states.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state lasting <paramref name="length"/> seconds (0: no natural end).</summary>
    public AnimatorState AddState(string name, float length = 0f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, Math.Max(0f, length), loop);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    /// <summary>Adds a transition from one state to another; give it conditions with its When methods.</summary>
    public AnimatorTransition AddTransition(string from, string to) => Add(new AnimatorTransition(from, to));

    /// <summary>Adds a transition that may fire from any state (other than its target).</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(null, to));

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        if (!states.ContainsKey(transition.To) || (transition.From is not null && !states.ContainsKey(transition.From)))
        {
            throw new ArgumentException($"Both states of a transition must exist ({transition.From ?? "any"} -> {transition.To}).");
        }
        transitions.Add(transition);
        return transition;
    }
}

/// <summary>A timed state: how long it lasts and whether it repeats.</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop);

/// <summary>A move between states; it fires when all its conditions hold (a trigger condition consumes the trigger).</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, null for any state.</summary>
    public string? From { get; }

    public string To { get; }

    public string? Trigger { get; private set; }

    /// <summary>True when the transition waits for the source state to reach its end.</summary>
    public bool AtEnd { get; private set; }

    internal List<(string Name, bool Value)> Bools { get; } = new();

    internal List<(string Name, float Threshold, bool Above)> Floats { get; } = new();

    public AnimatorTransition WhenTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        Bools.Add((name, value));
        return this;
    }

    public AnimatorTransition WhenFloatAbove(string name, float threshold)
    {
        Floats.Add((name, threshold, true));
        return this;
    }

    public AnimatorTransition WhenFloatBelow(string name, float threshold)
    {
        Floats.Add((name, threshold, false));
        return this;
    }

    /// <summary>Fires once the source state has run its length.</summary>
    public AnimatorTransition WhenFinished()
    {
        AtEnd = true;
        return this;
    }
}
