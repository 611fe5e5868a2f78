/*
 * Steps the cat through its whole routine on simulated time and checks the pose, the flags and the
 * material at chosen moments. NewCat builds it with a body to fade and calls Go, which starts the
 * routine; Run then advances the loop by a number of seconds. The checks in a test build on each
 * other, since each Run continues from where the last one stopped.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Props.Tests;

/// <summary>The decorative cat: fade-in, walk, crouch, jump and washing.</summary>
public class CatAnimatorTests : PropsFixture
{
    private static readonly Vector3 Start = new(2.232f, 0f, 5.197f);

    private static (CatAnimator Cat, Material Material) NewCat()
    {
        var cat = On<CatAnimator>("Cat");
        cat.GameObject.AddComponent<Animator>();
        var body = new GameObject("Body");
        body.Transform.SetParent(cat.Transform, false);
        body.AddComponent<MeshFilter>().Mesh = Mesh.Box(.2f, .1f, .3f);
        var material = body.AddComponent<MeshRenderer>().Material = new Material("Fur") { Color = new Color(.5f, .4f, .3f, 1f) };
        // A step of zero time lets the new components start before Go without using up any of the
        // fade.
        Loop.Step(0f);
        cat.Go();
        return (cat, material);
    }

    [Fact]
    public void TheCatFadesInQuadraticallyThenDrawsOpaque()
    {
        var (_, material) = NewCat();
        Run(0.5f);
        // Half a second in, the opacity is 0.5 squared, 0.25. The red channel is checked as well,
        // because the fade may change alpha alone.
        Assert.Equal(0.25f, material.Color.A, 2);
        Assert.Equal(.5f, material.Color.R, 4);
        Run(0.6f);
        // Once opaque, the material replaces what is behind it (source 1, destination 0) and
        // writes depth again.
        Assert.Equal((1, 0, 1), (material.GetInt("_SrcBlend"), material.GetInt("_DstBlend"), material.GetInt("_ZWrite")));
        Assert.Equal(1f, material.Color.A);
    }

    [Fact]
    public void TheCatWalksCrouchesRisesAndThenWashesInPlace()
    {
        var (cat, _) = NewCat();
        Assert.Equal(Start, cat.Transform.Position);
        Run(7.5f);
        Assert.Equal(Start.Z + 0.75f, cat.Transform.Position.Z, 2);
        Assert.True(cat.jumping);
        Assert.Equal("jump", cat.anim!.LastTrigger);

        var crouchStart = cat.Transform.Position;
        // The jump has begun, but its crouch comes first and must not move the cat.
        Run(0.38f);
        Assert.Equal(crouchStart, cat.Transform.Position);

        // Jump progress 0.5 is 0.65 s into the jump: f = 0.55, a lift of about 0.393 units a second.
        Run(0.65f - 0.38f - Dt / 2);
        float before = cat.Transform.Position.Y;
        Loop.Step(Dt);
        float p = cat.jumpTimeElapsed / cat.jumpDuration;
        Assert.Equal(0.5f, p, 1);
        // The lift is a parabola in p, zero at p 0 and highest at p 0.8. Progress is read after
        // the step, as the step's movement uses that value.
        Assert.Equal((0.64f - (p - 0.8f) * (p - 0.8f)) * 0.5f / 0.7f, (cat.Transform.Position.Y - before) / Dt, 3);

        Run(0.4f);
        Assert.True(cat.washing);
        Assert.False(cat.jumping);
        var washingAt = cat.Transform.Position;
        // Washing happens at the height the jump reached; the cat does not come back down.
        Assert.True(washingAt.Y > 0f);
        Run(1f);
        Assert.Equal(washingAt, cat.Transform.Position);

        // Go restarts from the beginning, height included. One second later the cat is still at
        // its start, as the walk has not begun.
        cat.Go();
        Run(1f);
        Assert.Equal(Start, cat.Transform.Position);
    }
}
