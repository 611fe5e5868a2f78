/*
 * Runs the animator's state machine frame by frame, with and without a controller. Avatar builds a
 * small controller whose transitions cover a trigger from any state, the end of a timed state, and
 * two joined conditions. The tests set parameters, call Step so that transitions are evaluated,
 * and read back the state. Step counts matter, because a frame is 0.1 s and the state lengths are
 * chosen to fit.
 */
namespace Vorna.Engine.Tests.Rendering;

public class AnimatorTests : EngineTest
{
    private static AnimatorController Avatar()
    {
        var controller = new AnimatorController("Avatar");
        controller.AddState("Neutral");
        controller.AddState("Happy", length: 0.3f);
        controller.AddState("Thinking", length: 1f, loop: true);
        controller.AddAnyStateTransition("Happy").WhenTrigger("Happy");
        controller.AddTransition("Happy", "Neutral").WhenFinished();
        controller.AddTransition("Neutral", "Thinking").WhenBool("thinking", true).WhenFloatAbove("focus", 0.5f);
        return controller;
    }

    [Fact]
    public void Trigger_moves_the_state_and_is_consumed_and_timed_state_returns_at_its_end()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Avatar();
        var entered = new List<string>();
        // Subscribed before the first Step, because the starting state is reported as entered too
        // and the expected list begins with it.
        animator.StateEntered += entered.Add;

        Step();
        Assert.True(animator.IsInState("Neutral"));
        animator.SetTrigger("Happy");
        Step();
        Assert.True(animator.IsInState("Happy"));
        Assert.False(animator.IsTriggerSet("Happy"));
        // Happy lasts 0.3 s. Two frames after its entry it has run 0.2 s and must hold; the third
        // frame reaches the end and returns to Neutral.
        Step(2);
        Assert.True(animator.IsInState("Happy"));
        Step();
        Assert.True(animator.IsInState("Neutral"));
        Assert.Equal(new[] { "Neutral", "Happy", "Neutral" }, entered);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Avatar();
        animator.SetBool("thinking", true);
        // The bool alone is not enough: focus has not been set and so is not above 0.5.
        Step(2);
        Assert.True(animator.IsInState("Neutral"));
        animator.SetFloat("focus", 0.8f);
        Step();
        Assert.True(animator.IsInState("Thinking"));
        Step(15);
        // Fifteen frames are 1.5 s of a 1 s loop. The time counts on past 1 instead of wrapping to
        // 0.5, and the range allows one frame either way.
        Assert.InRange(animator.NormalizedTime, 1.4f, 1.6f);
    }

    [Fact]
    public void Parameters_without_a_controller_are_kept_and_damped_floats_approach_their_target()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.SetTrigger("Angry");
        animator.SetInteger("color", 2);
        Step();
        // With no transition to consume it, the trigger stays set across the frame.
        Assert.True(animator.IsTriggerSet("Angry"));
        Assert.Equal("Angry", animator.LastTrigger);
        Assert.Equal(2, animator.GetInteger("color"));
        for (int i = 0; i < 10; i++)
        {
            // No Step runs between these calls, so the call itself moves the value. It must come
            // within 0.01 of the target and not overshoot it.
            animator.SetFloat("facing", 1f, 0.1f, 0.1f);
        }
        Assert.InRange(animator.GetFloat("facing"), 0.99f, 1f);
    }
}
