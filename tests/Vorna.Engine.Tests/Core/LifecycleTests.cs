/*
 * Checks the order in which the engine calls a component's lifecycle methods and which of them it
 * withholds while an object or component is off. Tests build GameObjects, attach a recording
 * component, advance frames with Step and compare the static journal with the exact list of calls
 * expected. Because the journal is shared, it has to be empty before a test adds its first
 * component.
 */
namespace Vorna.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// Runs after the base constructor has reset the loop, and xUnit builds a new instance per
    /// test, so entries left by an earlier test are gone before the body starts.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void AddComponent_runs_awake_and_on_enable_inside_the_call_and_start_before_the_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);

        // Two frames show that Start comes once, ahead of the first Update, while Update and
        // LateUpdate repeat as a pair.
        Step(2);
        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate" },
            Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_gets_awake_only_and_starts_once_activated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // This frame must add nothing: OnEnable and Start stay owed until the object is activated.
        Step();
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);

        go.SetActive(true);
        Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        // The child is created inside this frame's Update, so Awake and OnEnable have already run,
        // but its Start and first Update wait for the second Step.
        Step();
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Recorder.Journal);
        Step();
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate" }, Recorder.Journal);
        Assert.Equal(1, spawner.Spawned);
    }

    [Fact]
    public void Disabled_component_skips_update_and_toggling_raises_enable_callbacks()
    {
        var recorder = new GameObject("a").AddComponent<Recorder>();
        // Switched off before any frame has run, so Start is still owed and arrives only in the
        // frame after re-enabling.
        recorder.Enabled = false;
        Step();
        recorder.Enabled = true;
        Step();
        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" },
            Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        // Drops the Awake and OnEnable entries from AddComponent, leaving only what the parent's
        // toggling causes.
        Recorder.Journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only the state combined with its parents changes.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var log = EngineLog.Capture();
        new GameObject("bad").AddComponent<Thrower>();
        var recorder = new GameObject("good").AddComponent<Recorder>();
        Step();
        Assert.Contains(log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("boom"));
        Assert.Contains("r.Update", Recorder.Journal);
    }

    private sealed class Spawner : Component
    {
        public int Spawned;

        protected override void Update()
        {
            // Spawning once keeps the second frame's journal down to a single child and Spawned at
            // 1.
            if (Spawned == 0)
            {
                Spawned++;
                var child = new GameObject("child");
                child.AddComponent<ChildRecorder>();
            }
        }
    }

    private sealed class ChildRecorder : Recorder
    {
        /// <summary>
        /// Set in the constructor because Awake already writes the label during AddComponent.
        /// </summary>
        public ChildRecorder() => Label = "child";
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
