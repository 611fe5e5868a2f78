/*
 * Tests props whose pose or texture offset follows from elapsed time. Each test sets speeds on a
 * fresh prop, steps the loop through the base fixture and compares the result with a value worked
 * out by hand. Several tests first take a step of zero length, so that the prop goes through its
 * first frame and picks up its starting pose or children before the clock moves. Children and
 * starting positions must therefore be set before that step.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Props.Tests;

/// <summary>The props that move, turn or scroll with time.</summary>
public class MovingPropTests : PropsFixture
{
    /// <summary>
    /// At 1 unit a second and a distance of 0.5, the offset climbs for half a second and falls back
    /// for the next, so the wave repeats each second: 0.75 s gives 0.25 on the way down, and 1.25 s
    /// gives 0.25 on the way up again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.25f, 0.25f)]
    public void TheMoverSwingsEveryChildInStepAsATriangleWave(float time, float yOffset)
    {
        var mover = On<ChildObjectMover>();
        mover.speedY = 1f;
        mover.distanceY = 0.5f;
        // Only a speed is given for X and its distance is left alone. The check that X stays at 1
        // shows that speed by itself does not move a child.
        mover.speedX = 3f;
        var first = Child(mover, new Vector3(1, 2, 3));
        var second = Child(mover, new Vector3(-1, 0, 0));
        Loop.Step(0f);
        Run(time);
        Assert.Equal(2 + yOffset, first.LocalPosition.Y, 3);
        Assert.Equal(1f, first.LocalPosition.X, 4);
        Assert.Equal(new Vector3(-1, yOffset, 0).Y, second.LocalPosition.Y, 3);
        // The mover fills this list itself from its children, in the order they were attached.
        Assert.Equal(new[] { first, second }, mover.objectsToMove);
    }

    [Fact]
    public void TheSpinnerTurnsChildrenAboutItsPositionAndUpAxis()
    {
        var spinner = On<ChildObjectSpinner>();
        spinner.Transform.Position = new Vector3(4, 0.5f, 4);
        spinner.speed = 90f;
        var child = Child(spinner, new Vector3(1, 0, 0));
        Loop.Step(0f);
        // One second at 90 degrees a second is a quarter turn. The child starts one unit out along
        // X, so it must end at right angles to X, still one unit away and at the same height.
        Run(1f);
        var offset = child.Position - spinner.Transform.Position;
        Assert.Equal(1f, offset.Length(), 3);
        Assert.Equal(0f, Vector3.Dot(offset, Vector3.UnitX), 2);
        Assert.Equal(0f, offset.Y, 4);
        // The child's own yaw turns along with its orbit. The three accepted values cover a
        // quarter turn either way, since 270 and -90 are the same angle.
        Assert.Contains(MathF.Round(Rotations.ToEuler(child.Rotation).Y), new[] { 90f, 270f, -90f });
    }

    [Fact]
    public void RotateAddsAHundredDegreesASecondToTheStartingYaw()
    {
        var rotate = On<Rotate>();
        rotate.Transform.EulerAngles = new Vector3(10, 30, 0);
        Loop.Step(0f);
        // Half a second adds 50 degrees to the starting yaw of 30, which gives 80, while the pitch
        // of 10 is left as it was.
        Run(0.5f);
        Assert.Equal(80f, rotate.angle.Y, 2);
        Assert.Equal(10f, rotate.angle.X, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheScrollerOffsetsTheChosenTexturesByTimeAndSpeed(bool main, bool bump)
    {
        var scroller = On<TextureScroller>();
        var renderer = scroller.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Water");
        scroller.scrollingSpeedX = 0.1f;
        scroller.scrollingSpeedY = -0.2f;
        scroller.scrollMainTexture = main;
        scroller.scrollBumpMap = bump;
        // Offset is speed times time: 0.1 * 2 = 0.2 and -0.2 * 2 = -0.4. A texture that was not
        // chosen must stay at zero, so each case also proves that the two flags work apart.
        Run(2f);
        var expected = new Vector2(0.2f, -0.4f);
        Assert.True(Vector2.Distance(main ? expected : Vector2.Zero, renderer.Material!.TextureOffset) < 1e-3f);
        Assert.True(Vector2.Distance(bump ? expected : Vector2.Zero, renderer.Material.GetTextureOffset("_BumpMap")) < 1e-3f);
    }

    [Fact]
    public void TheTutorialArrowSwingsTwoUnitsEachWayWithAPeriodOfFourPi()
    {
        var arrow = On<TutorialBounceObject>();
        arrow.Transform.Position = new Vector3(1, 1, 1);
        Loop.Step(0f);
        // Height is the start plus 2 * sin(t / 2). At pi seconds the sine is 1, giving 1 + 2 = 3;
        // at three pi it is -1, giving 1 - 2 = -1.
        Run(MathF.PI);
        Assert.Equal(3f, arrow.Transform.Position.Y, 2);
        Run(2 * MathF.PI);
        Assert.Equal(-1f, arrow.Transform.Position.Y, 2);
        Run(MathF.PI);
        // Near the midpoint the arrow moves about one unit a second, so a frame of overshoot would
        // show. The expected height is therefore taken from the actual clock instead of from four
        // pi.
        Assert.Equal(1f + 2f * MathF.Sin(Time.TimeSinceLevelLoad * 0.5f), arrow.Transform.Position.Y, 4);

        // Movement is held while the arrow is placed elsewhere, and Reset makes that place the new
        // centre of the swing. After another pi seconds the arrow peaks at 0 + 2 = 2, with X and Z
        // as placed.
        arrow.Move = false;
        arrow.Transform.Position = new Vector3(5, 0, 5);
        arrow.Reset();
        arrow.Move = true;
        Run(MathF.PI);
        Assert.Equal(new Vector3(5, 2, 5), Round(arrow.Transform.Position));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
