/*
 * Feeds a simulated headset with fake mouse and keyboard input and reads back the head's pose and
 * the two controllers. Input takes effect in Update, so each test sets the pointer, buttons and
 * keys first and calls Update before it checks anything. What was set stays in the fake's
 * collections until the test clears it. xUnit makes a new instance per test, so each one starts
 * with an untouched headset.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Tests;

public class SimulatedHeadsetTests
{
    private readonly SimulatedHeadset headset = new();
    private readonly FakeInput input = new();

    [Fact]
    public void CentredPointerAimsTheActiveLaserAlongTheHead()
    {
        // No pointer is set here: the test relies on the fake input starting at the window's
        // centre.
        headset.Update(input, 0.016f);

        ControllerState laser = headset.Active;
        AssertClose(headset.HeadForward, laser.Forward);
        AssertClose(headset.HeadPosition + headset.HeadForward * SimulatedHeadset.LaserOffset, laser.Position);
    }

    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(640f, 720f)]
    [InlineData(0f, 360f)]
    [InlineData(1280f, 360f)]
    public void PointerAtAWindowEdgeLeavesAlongTheFrustumSide(float x, float y)
    {
        input.PointerPosition = new Vector2(x, y);
        headset.Update(input, 0.016f);
        Vector3 direction = headset.Active.Forward;

        // Pi over 360 turns degrees into radians and halves them at once. The tangent is then half
        // the height of the view at distance 1.
        float halfHeight = MathF.Tan(SimulatedHeadset.FieldOfView * MathF.PI / 360f);
        // Dividing by the forward part places the direction on the plane at distance 1, where it
        // can be compared with the view's half width and height.
        float right = Vector3.Dot(direction, headset.HeadRight) / Vector3.Dot(direction, headset.HeadForward);
        float up = Vector3.Dot(direction, headset.HeadUp) / Vector3.Dot(direction, headset.HeadForward);
        // Maps pixels 0 to 1280 onto -1 to 1, so 640 gives 0, then widens by the aspect ratio.
        Assert.Equal((2f * x / 1280f - 1f) * halfHeight * 1280f / 720f, right, 3);
        // Pixel rows grow downwards, so the sign is turned: row 0 gives 1 and row 720 gives -1.
        Assert.Equal((1f - 2f * y / 720f) * halfHeight, up, 3);
    }

    [Fact]
    public void ButtonsGoToTheActiveHandAndSwappingReleasesThem()
    {
        input.Buttons.Add(MouseButton.Left);
        input.Held.Add(SimulatedHeadset.Keys.Primary);
        headset.Update(input, 0.016f);
        Assert.Equal(Hand.Right, headset.ActiveHand);
        Assert.True(headset.Right.Trigger && headset.Right.Primary);
        Assert.False(headset.Left.Trigger || headset.Left.Primary);

        input.Buttons.Clear();
        input.Held.Clear();
        input.Pressed.Add(SimulatedHeadset.Keys.SwapHands);
        headset.Update(input, 0.016f);
        Assert.Equal(Hand.Left, headset.ActiveHand);
        Assert.False(headset.Right.Trigger || headset.Right.Primary);

        // The swap key is taken out so that the left hand stays active in this update.
        input.Pressed.Clear();
        input.Buttons.Add(MouseButton.Right);
        headset.Update(input, 0.016f);
        Assert.True(headset.Left.Grip);
        Assert.False(headset.Right.Grip);
    }

    [Fact]
    public void IdleControllerRestsBelowOnItsOwnSide()
    {
        headset.Update(input, 0.016f);
        // The right hand is active at the start, so the idle one is the left.
        Vector3 idle = headset.Idle.Position - headset.HeadPosition;
        Assert.True(Vector3.Dot(idle, headset.HeadRight) < 0f, "the left hand rests on the left");
        Assert.True(Vector3.Dot(idle, headset.HeadUp) < 0f);
    }

    [Fact]
    public void ArrowKeysTurnTheHeadAndRecentreUndoesIt()
    {
        Vector3 seat = headset.HeadPosition;
        input.Held.Add(KeyboardKey.Right);
        input.Held.Add(SimulatedHeadset.Keys.Forward);
        // Ten updates of 0.1 s hold both keys for one second.
        for (int i = 0; i < 10; i++)
        {
            headset.Update(input, 0.1f);
        }
        // A quarter turn to the right: forward now points along +x, level walking moved the head too.
        Assert.True(headset.HeadForward.X > 0.75f);
        Assert.NotEqual(seat, headset.HeadPosition);
        // The head looks down at the table, yet walking forward must not lower it.
        Assert.Equal(seat.Y, headset.HeadPosition.Y, 4);

        input.Held.Clear();
        input.Pressed.Add(SimulatedHeadset.Keys.Recentre);
        headset.Update(input, 0.1f);
        Assert.Equal(seat, headset.HeadPosition);
        Assert.True(headset.HeadForward.Z > 0.5f && headset.HeadForward.Y < 0f, "back to looking at the table");
    }

    /// <summary>
    /// Straight ahead, a quarter turn aside, a downward slope, and a direction that points mostly
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(-0.3f, 0.5f, -0.8f)]
    public void LookRotationFacesTheDirection(float x, float y, float z)
    {
        Vector3 direction = Vector3.Normalize(new Vector3(x, y, z));
        AssertClose(direction, Vector3.Transform(Vector3.UnitZ, SimulatedHeadset.LookRotation(direction)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
