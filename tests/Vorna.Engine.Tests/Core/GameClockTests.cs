/*
 * Checks that GameClock turns uneven real frame times into whole steps of fixed game time, scaled
 * by a speed. Advance takes one frame's seconds, runs the steps now owed, calls the callback after
 * or during each and returns their number. The static Time values must agree with that count.
 */
namespace Vorna.Engine.Tests.Core;

public class GameClockTests : EngineTest
{
    /// <summary>
    /// Expected steps are real seconds * speed * 64. In the last case three frames add up to 0.15
    /// s, so 30 frames give 1.5 s, 30 s of game time at speed 20, and 1920 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1f / 64 }, 10, 10)]
    [InlineData(100f, new[] { 1f / 64 }, 10, 1000)]
    // Frames shorter than a step run none; the owed time is carried, never lost.
    [InlineData(1f, new[] { 1f / 144 }, 144, 64)]
    [InlineData(20f, new[] { 1f / 60, 1f / 30, 0.1f }, 30, 20 * 64 * 15 / 10)]
    public void Frames_become_whole_steps_of_fixed_game_time(float speed, float[] frames, int frameCount, int expectedSteps)
    {
        var clock = new GameClock(speed);
        int fed = 0;
        int steps = 0;
        for (int i = 0; i < frameCount; i++) steps += clock.Advance(frames[i % frames.Length], () => fed++);

        // Float sums of the frame times can fall just short of the last step, so one fewer is
        // accepted, but never one more.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(steps, Time.FrameCount);
        Assert.Equal(steps, fed);
        Assert.Equal(GameClock.Step, Time.DeltaTime);
        Assert.Equal(steps * GameClock.Step, Time.CurrentTime);
    }

    [Fact]
    public void Stepping_stops_once_the_application_quits_and_a_speed_must_be_positive()
    {
        new GameObject("q").AddComponent<QuitAt>();
        // One second at speed 100 owes 6400 steps; the run ends at 7, with the quitting frame
        // counted.
        Assert.Equal(QuitAt.Frame, new GameClock(100f).Advance(1f));

        Assert.Throws<ArgumentOutOfRangeException>(() => new GameClock(0f));
        // NaN needs its own case because a test such as speed <= 0 is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameClock(float.NaN));
    }

    private sealed class QuitAt : Component
    {
        public const int Frame = 7;

        protected override void Update()
        {
            if (Time.FrameCount == Frame) Application.Quit();
        }
    }
}
