/*
 * Runs the animator's state machine: each Update makes sure a valid state is current, advances its
 * clock, then takes the first transition in list order whose conditions hold. CanFire decides
 * without changing anything, and Update consumes the trigger of the transition it takes. Update
 * and Play both change state through Enter, which resets the clock and raises the event.
 * Parameters and triggers come from the other part of the class, while states and transitions come
 * from the shared controller.
 */
namespace Vorna.Engine;

public sealed partial class Animator
{
    /// <summary>The current state's name, null before the controller's entry state is entered.</summary>
    [field: NotCopied]
    public string? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (scaled by <see cref="Speed"/>).</summary>
    [field: NotCopied]
    public float StateTime { get; private set; }

    /// <summary>Progress through the current state: 0 at its start, 1 at its end (repeating past 1 for looping states).</summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState is null ? null : Controller?.GetState(CurrentState);
            if (state is not { Length: > 0f })
            {
                return 0f;
            }
            float t = StateTime / state.Length;
            // With StateTime 3 and Length 2, a looping state gives 1.5 and any other gives 1.
            return state.Loop ? t : Math.Min(t, 1f);
        }
    }

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Jumps straight to a state.</summary>
    public void Play(string stateName)
    {
        if (Controller?.GetState(stateName) is null)
        {
            EngineLog.LogWarning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        // Playing the state that is already current restarts it from time zero.
        Enter(stateName);
    }

    protected override void Update()
    {
        var controller = Controller;
        if (controller is null)
        {
            return;
        }
        // Also covers a swapped controller that lacks the current state; the machine then restarts
        // at the entry state.
        if (CurrentState is null || controller.GetState(CurrentState) is null)
        {
            if (controller.DefaultState is null)
            {
                return;
            }
            Enter(controller.DefaultState);
        }
        StateTime += Time.DeltaTime * Speed;
        // One transition a frame, so a cycle of instant transitions cannot spin.
        foreach (var transition in controller.Transitions)
        {
            if (CanFire(transition, controller))
            {
                // Only the transition that fires uses up its trigger; an unmatched one stays set
                // for later frames. Removing it before Enter means a StateEntered handler can set
                // it again without losing it.
                if (transition.Trigger is not null)
                {
                    triggers.Remove(transition.Trigger);
                }
                Enter(transition.To);
                break;
            }
        }
    }

    private bool CanFire(AnimatorTransition transition, AnimatorController controller)
    {
        // An any-state transition is refused while its target is current, so it cannot keep
        // restarting that state; others need their source to be current.
        if (transition.From is null ? transition.To == CurrentState : transition.From != CurrentState)
        {
            return false;
        }
        if (transition.Trigger is not null && !triggers.Contains(transition.Trigger))
        {
            return false;
        }
        // A state of length 0 has no end, so this condition never holds there.
        if (transition.AtEnd && (controller.GetState(CurrentState!) is not { Length: > 0f } state || StateTime < state.Length))
        {
            return false;
        }
        foreach (var (name, value) in transition.Bools)
        {
            if (GetBool(name) != value)
            {
                return false;
            }
        }
        foreach (var (name, threshold, above) in transition.Floats)
        {
            float v = GetFloat(name);
            // The comparison is strict in both directions: a value equal to the threshold blocks
            // the transition.
            if (above ? v <= threshold : v >= threshold)
            {
                return false;
            }
        }
        // A transition with no conditions never fires.
        return transition.Trigger is not null || transition.AtEnd || transition.Bools.Count > 0 || transition.Floats.Count > 0;
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        // State and clock are set before the event, so handlers see the new state and may call
        // Play themselves.
        var handlers = StateEntered;
        handlers?.Invoke(state);
    }
}
