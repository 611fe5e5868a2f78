/*
 * Drives the trigger contact rules through whole frames and reads the outcome from journals. Make
 * builds a named box with an optional Rigidbody and a Journal, which turns the engine's enter and
 * exit callbacks into ordered strings. A test moves, disables or destroys an object, calls Step so
 * that contacts are worked out again, and then compares the strings. The sphere test is the
 * exception: it asks Physics.Overlap directly and runs no frame.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

public class TriggerTests : EngineTest
{
    private sealed class Journal : Component, ITriggerHandler
    {
        public readonly List<string> Entries = new();

        public void OnTriggerEnter(Collider other) => Entries.Add("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);
    }

    private static (GameObject Go, Journal Journal) Make(string name, Vector3 at, bool trigger, bool body)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }
        return (go, go.AddComponent<Journal>());
    }

    [Fact]
    public void KinematicBodyEnteringAndLeavingATriggerTellsBothSidesOnce()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true, body: false);
        var piece = Make("piece", new Vector3(5, 0, 0), trigger: false, body: true);
        Step();
        Assert.Empty(zone.Journal.Entries);

        piece.Go.Transform.Position = new Vector3(0.5f, 0, 0);
        // Three frames pass while the boxes overlap, yet one entry is expected, so a lasting
        // contact must not report enter again.
        Step(3);
        Assert.Equal(["enter piece"], zone.Journal.Entries);
        Assert.Equal(["enter zone"], piece.Journal.Entries);

        piece.Go.Transform.Position = new Vector3(5, 0, 0);
        Step();
        Assert.Equal(["enter piece", "exit piece"], zone.Journal.Entries);
        Assert.Equal(["enter zone", "exit zone"], piece.Journal.Entries);
    }

    [Fact]
    public void ContactNeedsATriggerAndABody()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true, body: false);
        var plain = Make("plain", Vector3.Zero, trigger: false, body: false);
        var solid = Make("solid", new Vector3(0, 0, 0.2f), trigger: false, body: true);
        // The two solids overlap each other as well as the zone. Neither is a trigger, so neither
        // journal may name the other; plain stays silent because neither it nor the zone has a
        // body.
        var otherSolid = Make("other", new Vector3(0, 0, 0.4f), trigger: false, body: true);
        Step();
        Assert.Equal(["enter solid", "enter other"], zone.Journal.Entries);
        Assert.Empty(plain.Journal.Entries);
        Assert.Equal(["enter zone"], solid.Journal.Entries);
        Assert.Equal(["enter zone"], otherSolid.Journal.Entries);
    }

    [Fact]
    public void SwitchingOffOrDestroyingAColliderEndsItsContact()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true, body: false);
        var piece = Make("piece", Vector3.Zero, trigger: false, body: true);
        Step();
        piece.Go.GetComponent<BoxCollider>()!.Enabled = false;
        Step();
        Assert.Equal(["enter piece", "exit piece"], zone.Journal.Entries);

        piece.Go.GetComponent<BoxCollider>()!.Enabled = true;
        Step();
        EngineObject.Destroy(piece.Go);
        // The exit has to arrive within two frames of Destroy, and the destroyed piece's name must
        // still be readable in the callback.
        Step(2);
        Assert.Equal(["enter piece", "exit piece", "enter piece", "exit piece"], zone.Journal.Entries);
    }

    [Fact]
    public void SphereTriggerTouchesABoxOnlyWithinItsRadius()
    {
        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var box = new GameObject("box");
        box.AddComponent<BoxCollider>();
        box.Transform.EulerAngles = new Vector3(0, 45, 0);

        // Turned 45 degrees, the unit box points an edge at the ball, 0.707 from its own centre.
        // At 1.1 the gap is 1.1 - 0.707 = 0.393, inside the radius of 0.5; at 1.3 it is 0.593,
        // outside. Unturned, the box would already miss at 1.1, with a gap of 0.6.
        box.Transform.Position = new Vector3(1.1f, 0, 0);
        Assert.True(Physics.Overlap(ball.GetComponent<Collider>()!, box.GetComponent<Collider>()!));
        box.Transform.Position = new Vector3(1.3f, 0, 0);
        Assert.False(Physics.Overlap(ball.GetComponent<Collider>()!, box.GetComponent<Collider>()!));
    }
}
