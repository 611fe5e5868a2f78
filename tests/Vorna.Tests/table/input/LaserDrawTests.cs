/*
 * Checks the draw items made from the pointer's state. A test aims the raycaster, runs a frame so
 * that the hit is worked out, then builds the list around the origin and looks for the line
 * (laser) and the dot (reticle).
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>What the screen is given of the pointer: the laser ends where the ray hits, the reticle sits there.</summary>
public class LaserDrawTests : PointerTest
{
    private readonly DrawList list = new();

    /// <summary>
    /// The laser shows only for controller types, so one has to be chosen before any line can be
    /// drawn.
    /// </summary>
    public LaserDrawTests() => raycaster.SetControlType(InteractionControllerType.RightController);

    public static TheoryData<string> Hits => new() { "marker", "panel" };

    [Theory]
    [MemberData(nameof(Hits))]
    public void TheLaserEndsAtTheHitAndTheReticleSitsOnIt(string what)
    {
        Vector3 hit;
        if (what == "marker")
        {
            Box("Marker", 0.6f, x: 0.1f);
            hit = new Vector3(0.1f, 0f, 0.6f);
        }
        else
        {
            // A panel 0.8 m ahead, turned a little, hit on its face at its centre.
            var panel = new GameObject("Panel");
            panel.Transform.Position = new Vector3(-0.1f, 0.05f, 0.8f);
            panel.AddComponent<Canvas>();
            panel.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.3f);
            panel.AddComponent<UIImage>();
            panel.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.001f);
            // The ray meets the near face, half the collider's 0.001 thickness before the centre:
            // 0.8 - 0.0005 = 0.7995 along z.
            hit = panel.Transform.Position - new Vector3(0f, 0f, 0.0005f);
        }
        Aim(hit);
        Frame();

        list.Build(Vector3.Zero);
        DrawItem laser = Single(DrawItemKind.Line);
        DrawItem reticle = Single(DrawItemKind.Dot);
        AssertClose(raycaster.Transform.Position, laser.Start);
        AssertClose(hit, laser.End, 1e-3f);
        AssertClose(hit, reticle.Start, 1e-3f);
        Assert.True(reticle.Width > 0f);
    }

    [Fact]
    public void WithNothingHitTheLaserIsOneMetreAndAHiddenLaserIsNotDrawn()
    {
        Aim(new Vector3(0f, 1f, 0f));
        Frame();
        list.Build(Vector3.Zero);
        // The ray starts at the origin and points straight up, so a laser of length one ends at
        // (0, 1, 0).
        AssertClose(new Vector3(0f, 1f, 0f), Single(DrawItemKind.Line).End);

        raycaster.SetLaserPointerVisible(false);
        // No frame runs in between: the list must take up the hidden laser at its next build.
        list.Build(Vector3.Zero);
        Assert.Equal(0, Count(DrawItemKind.Line));
    }

    private DrawItem Single(DrawItemKind kind)
    {
        // The count is checked first because the loop below has no end condition and relies on
        // there being a match.
        Assert.Equal(1, Count(kind));
        for (int i = 0; ; i++)
        {
            if (list[i].Kind == kind) return list[i];
        }
    }

    private int Count(DrawItemKind kind)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            n += list[i].Kind == kind ? 1 : 0;
        }
        return n;
    }
}
