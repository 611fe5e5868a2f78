/*
 * Runs coroutines against the engine's frame loop and checks the frame in which each part of them
 * executes. A test starts an iterator on the host component, moves the game on with Step and
 * compares the trace list with the entries it expects. Most iterators come from Steps, which adds
 * "0" at its start and a rising index after each wait, so the trace shows how far a routine has
 * got. StartCoroutine runs up to the first yield inside the call, so the first entry is there
 * before any Step.
 */
using System.Collections;
using System.Globalization;

namespace Vorna.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    private readonly List<string> trace = new();
    private readonly Host host;

    /// <summary>
    /// Field initialisers run before the base constructor, so the host is made in the constructor
    /// body, where the base has already prepared the scene.
    /// </summary>
    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Starting_runs_to_the_first_yield_and_null_resumes_next_frame()
    {
        host.StartCoroutine(Steps(null, null));
        Assert.Equal(new[] { "0" }, trace);
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
        Step();
        Assert.Equal(new[] { "0", "1", "2" }, trace);
    }

    [Fact]
    public void Zero_second_wait_never_resumes_inside_the_starting_call()
    {
        var routine = host.StartCoroutine(Steps(new WaitForSeconds(0)));
        Assert.Equal(new[] { "0" }, trace);
        Assert.False(routine.IsDone);
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Wait_for_seconds_counts_scaled_time()
    {
        // The counts depend on the default step length: four steps must stay short of 0.5 s and
        // the fifth must reach it. Changing that default means changing these numbers.
        host.StartCoroutine(Steps(new WaitForSeconds(0.5f)));
        Step(4);
        Assert.Equal(new[] { "0" }, trace);
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
    }

    [Fact]
    public void Routine_started_during_update_resumes_in_a_later_frame()
    {
        var starter = new GameObject("s").AddComponent<StartsInUpdate>();
        starter.Routine = Steps(null);
        // Update starts the routine within this frame, which adds "0". The null wait must not end
        // in the same frame, so "1" may only appear after the next Step.
        Step();
        Assert.Equal(new[] { "0" }, trace);
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
    }

    [Fact]
    public void Wait_until_and_wait_while_poll_each_frame()
    {
        bool open = false;
        host.StartCoroutine(Steps(new WaitUntil(() => open), new WaitWhile(() => open)));
        Step(3);
        Assert.Equal(new[] { "0" }, trace);
        open = true;
        // The routine passes WaitUntil here and moves on to WaitWhile, which holds because open is
        // still true. Only setting it back to false lets "2" through.
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
        Step(2);
        Assert.Equal(new[] { "0", "1" }, trace);
        open = false;
        Step();
        Assert.Equal(new[] { "0", "1", "2" }, trace);
    }

    [Fact]
    public void Yielded_enumerators_run_nested_and_yielded_routines_are_awaited()
    {
        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "0" }, trace);
        Step();
        // A single step finishes the nested enumerator and carries straight on in Outer, which
        // starts the second routine and so adds its "0" in the same frame.
        Assert.Equal(new[] { "outer", "0", "1", "after nested", "0" }, trace);
        // Two frames cover the end of the inner routine and the resuming of the one awaiting it.
        // The assertion does not say which of the two frames adds which entry.
        Step(2);
        Assert.Equal(new[] { "outer", "0", "1", "after nested", "0", "1", "after routine" }, trace);

        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Steps(null);
            trace.Add("after nested");
            yield return host.StartCoroutine(Steps(null));
            trace.Add("after routine");
        }
    }

    [Fact]
    public void Stop_coroutine_and_stop_all_end_routines()
    {
        var first = host.StartCoroutine(Steps(null, null));
        host.StartCoroutine(Steps(null, null));
        host.StopCoroutine(first);
        Assert.True(first.IsDone);
        Step();
        // Both routines added "0" on starting, but only the second one is left to add "1".
        Assert.Equal(new[] { "0", "0", "1" }, trace);
        host.StopAllCoroutines();
        Step(2);
        Assert.Equal(3, trace.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("destroy immediate")]
    public void Deactivating_or_destroying_the_owner_stops_its_routines(string how)
    {
        var routine = host.StartCoroutine(Steps(null, null));
        switch (how)
        {
            case "deactivate":
                host.GameObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(host.GameObject);
                break;
            default:
                EngineObject.DestroyImmediate(host.GameObject);
                break;
        }
        Step();
        Step();
        Assert.True(routine.IsDone);
        // Destroy may let the routine resume once before the object goes, so up to two entries are
        // accepted for it. The other two ways must stop it at once and leave only "0".
        Assert.True(trace.Count <= 2);
        if (how != "destroy")
        {
            Assert.Equal(new[] { "0" }, trace);
        }
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        host.StartCoroutine(Steps(null));
        // Only deactivating or destroying the object stops routines; the component's own Enabled
        // flag must not.
        host.Enabled = false;
        Step();
        Assert.Equal(new[] { "0", "1" }, trace);
    }

    [Fact]
    public void Failing_routine_is_logged_and_ends()
    {
        using var log = EngineLog.Capture();
        var routine = host.StartCoroutine(Failing());
        Step();
        Assert.True(routine.IsDone);
        Assert.Single(log.OfType(LogType.Exception));

        static IEnumerator Failing()
        {
            // Yielding first moves the exception out of StartCoroutine and into the frame step,
            // where the loop has to log it and go on instead of letting it reach the test.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        using var log = EngineLog.Capture();
        host.GameObject.SetActive(false);
        var routine = host.StartCoroutine(Steps(null));
        Assert.True(routine.IsDone);
        // An iterator's body does not run until it is first advanced, so an empty trace shows that
        // the refused routine was never entered. The caller still gets a routine object, already
        // done.
        Assert.Empty(trace);
        Assert.Single(log.OfType(LogType.Error));
    }

    /// <summary>Traces "0", then the index after each wait; <c>Steps(null)</c> waits one frame once.</summary>
    private IEnumerator Steps(params object?[]? waits)
    {
        // A lone null argument binds to the params array itself, not to an array with one null in
        // it, so Steps(null) arrives here as a null array. Steps(null, null) arrives as two null
        // waits and needs no replacement.
        waits ??= new object?[] { null };
        trace.Add("0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            trace.Add((i + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private sealed class Host : Component
    {
    }

    private sealed class StartsInUpdate : Component
    {
        public IEnumerator? Routine;

        protected override void Update()
        {
            if (Routine is not null)
            {
                StartCoroutine(Routine);
                // Cleared so that the next Update does not start the same enumerator a second
                // time.
                Routine = null;
            }
        }
    }
}
