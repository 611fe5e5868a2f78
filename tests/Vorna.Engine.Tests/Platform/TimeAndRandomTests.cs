/*
 * Checks the frame clock and the seeded random generator, both static state shared with the rest
 * of the engine. Step from the base class advances the loop in frames of 0.1 s, while Loop.Step
 * takes a length of its own.
 */
namespace Vorna.Engine.Tests.Platform;

public class TimeAndRandomTests : EngineTest
{
    [Fact]
    public void Step_drives_the_clock_and_time_scale_applies_to_scaled_time_only()
    {
        Step(3);
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(0.3f, Time.CurrentTime, 5);
        Time.TimeScale = 0.5f;
        // At half speed a frame of 0.2 s adds 0.1 to scaled time, 0.3 + 0.1 = 0.4, and 0.2 to
        // unscaled time, 0.3 + 0.2 = 0.5.
        Loop.Step(0.2f);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(0.2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.4f, Time.CurrentTime, 5);
        Assert.Equal(0.5f, Time.UnscaledTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Loop.Step(-1f));
        Loop.Reset();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Seeded_random_repeats_and_stays_in_range()
    {
        EngineRandom.InitState(5);
        // ToArray draws the numbers now; a lazy query would draw again, after the reseed, when
        // compared.
        var first = Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(0, 6)).ToArray();
        EngineRandom.InitState(5);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(0, 6)));
        Assert.All(first, v => Assert.InRange(v, 0, 5));
        // The upper bound 6 is excluded, and 5 must be reachable.
        Assert.Contains(5, first);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(EngineRandom.Value, 0f, 1f);
            Assert.InRange(EngineRandom.Range(-2f, 3f), -2f, 3f);
        }
        Assert.Equal(4, EngineRandom.Range(4, 4));
    }
}
