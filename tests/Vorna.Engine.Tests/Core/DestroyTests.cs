/*
 * Checks when destruction takes effect, what it takes along, and how destroyed objects compare.
 * Destroy only queues its target, for the end of the frame or for a later time, while
 * DestroyImmediate acts before it returns. The tests therefore assert on both sides of a Step.
 * Callback order is read from Recorder's static journal, cleared before each test.
 */
namespace Vorna.Engine.Tests.Core;

public class DestroyTests : EngineTest
{
    public DestroyTests() => Recorder.Journal.Clear();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var victim = new GameObject("victim");
        victim.AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<KillOnUpdate>();
        killer.Target = victim;

        Step();
        // Read inside Update straight after Destroy, so it shows that the victim stays usable for
        // the rest of that frame.
        Assert.True(killer.TargetAliveAfterDestroy);
        Assert.Contains("r.Update", Recorder.Journal);
        // OnDisable comes before OnDestroy, and nothing is recorded after them.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, Recorder.Journal.TakeLast(2));
        Assert.True(victim.IsDestroyed);
        // The variable still holds a reference; the overloaded == reports a destroyed object as
        // null, and the bool conversion agrees.
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Destroy_outside_the_loop_waits_for_the_next_frame_and_destroy_immediate_does_not()
    {
        var later = new GameObject("later");
        var now = new GameObject("now");
        EngineObject.Destroy(later);
        EngineObject.DestroyImmediate(now);
        Assert.True(later);
        Assert.False(now);
        Step();
        Assert.False(later);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_their_components()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(parent);
        Assert.False(child);
        Assert.False(recorder);
        // No Step ran, so there is no Update between the callbacks of adding the component and
        // those of destroying its parent.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, Recorder.Journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        EngineObject.Destroy(recorder);
        // Until the frame ends, GetComponent still returns the component queued for destruction.
        Assert.Same(recorder, go.GetComponent<Recorder>());
        Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go);
        // Looks only at entries from OnDestroy onward, so an Update earlier in that frame is
        // allowed but none may follow.
        Assert.DoesNotContain("r.Update", Recorder.Journal.SkipWhile(e => e != "r.OnDestroy"));
    }

    [Fact]
    public void Destroy_with_delay_waits_for_the_time_to_pass()
    {
        var go = new GameObject("a");
        // With steps of about 0.1 s, 0.2 s have passed after two steps and 0.3 s after the third,
        // the first to pass 0.25 s.
        EngineObject.Destroy(go, 0.25f);
        Step(2);
        Assert.True(go);
        Step();
        Assert.False(go);
    }

    [Fact]
    public void Destroyed_object_equals_null_but_live_objects_compare_by_reference()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        Assert.True(a != b);
        Assert.False(a == null);
        EngineObject.DestroyImmediate(a);
        Assert.True(a == null);
        // One destroyed and one live object differ, just as null differs from a live object.
        Assert.False(a == b);
        EngineObject.DestroyImmediate(b);
        // Both now count as null, so == calls two different objects equal, while Equals still
        // tells them apart.
        Assert.True(a == b);
        Assert.False(a!.Equals(b));
    }

    private sealed class KillOnUpdate : Component
    {
        public GameObject? Target;
        public bool TargetAliveAfterDestroy;

        protected override void Update()
        {
            Destroy(Target);
            // The implicit bool conversion stores whether the target is alive, not a reference to
            // it.
            TargetAliveAfterDestroy = Target;
        }
    }
}
