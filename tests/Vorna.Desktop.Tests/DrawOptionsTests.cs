/*
 * Checks the drawing options from the command line through to what a run prints. Parsing is tested
 * first, then the choice of a sample count from renderer name, stored setting and option, then the
 * frame time report. The report is tested twice: with exact numbers on a clock moved by hand, and
 * by pattern in a real window, where times vary.
 */
using System.Text.RegularExpressions;
using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>The drawing options: multisampling stored or chosen for the run, uncapped frame times, the draw bench.</summary>
public sealed partial class DrawOptionsTests : HostTest
{
    /// <summary>
    /// A null sample count or bench length means the option was not given, which differs from an
    /// explicit 0: "--msaa 0" turns multisampling off, while null leaves the choice to the setting
    /// or the renderer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--msaa", "0" }, 0, false, null)]
    [InlineData(new[] { "--msaa", "4", "--frame-times" }, 4, true, null)]
    [InlineData(new[] { "--draw-bench", "300", "--ai-game" }, null, false, 300)]
    public void ParsesTheDrawingOptions(string[] args, int? msaa, bool frameTimes, int? bench)
    {
        HostOptions? options = HostOptions.Parse(args, out string? error);

        Assert.Null(error);
        Assert.Equal((msaa, frameTimes, bench), (options!.Msaa, options.FrameTimes, options.DrawBench));
    }

    /// <summary>
    /// The option takes only 0 or 4, and drawing options are refused together with "--headless". A
    /// refusal is a null result plus a message.
    /// </summary>
    [Theory]
    [InlineData("--msaa")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa", "8")]
    [InlineData("--draw-bench", "0")]
    [InlineData("--headless", "--frame-times")]
    [InlineData("--headless", "--msaa", "0")]
    [InlineData("--headless", "--draw-bench", "10")]
    public void RefusesDrawingNonsense(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The option beats the stored value, which beats the renderer's name. With neither, software
    /// renderers and an unknown (null) renderer get 0 and the other names get 4. A stored 7 gives 4
    /// rather than an error, unlike "--msaa", which refuses odd counts.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", null, null, 0)]
    [InlineData("softpipe", null, null, 0)]
    [InlineData("Software Rasterizer", null, null, 0)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, null, 4)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, null, 4)]
    [InlineData(null, null, null, 0)]
    [InlineData("llvmpipe", 4, null, 4)]
    [InlineData("llvmpipe", 7, null, 4)]
    [InlineData("AMD Radeon RX 6600", 0, null, 0)]
    [InlineData("llvmpipe", 0, 4, 4)]
    [InlineData("AMD Radeon RX 6600", 4, 0, 0)]
    [InlineData(null, null, 4, 4)]
    public void MultisamplingFitsTheRendererUnlessChosen(string? renderer, int? stored, int? option, int samples) =>
        Assert.Equal(samples, Multisampling.Samples(renderer, stored, option));

    [Fact]
    public void TheWindowsRendererIsRememberedForTheNextWindow()
    {
        // Holds only while no renderer is remembered, so the order of these calls matters:
        // SamplesFor records the name, and the next Samples call gives 4 because of it.
        Assert.Equal(0, Multisampling.Samples(option: null));
        Assert.Equal(4, Multisampling.SamplesFor("Mesa Intel(R) Arc(tm) Graphics", option: null));
        Assert.Equal(4, Multisampling.Samples(option: null));

        // A stored choice overrides the remembered renderer.
        Settings.SetInt(Multisampling.SettingKey, 0);
        Assert.Equal(0, Multisampling.Samples(option: null));
    }

    [Fact]
    public void FrameTimesPrintTheLoopStepAndDrawingAndEveryFifthGroupAnEmptyWindow()
    {
        var clock = new StepClock();
        var times = new LoopTimes(4, clock);
        var lines = new List<string>();
        // Scene frames step 1 ms and draw 3 ms, and 0.5 ms passes between them; empty frames draw 0.4 ms.
        for (int frame = 0; lines.Count < 6; frame++)
        {
            // StartFrame hands back a line only when a group of four frames is complete, so the
            // sixth line needs 24 measured frames.
            if (times.StartFrame() is string line) lines.Add(line);
            bool empty = times.EmptyWindowDue;
            clock.Advance(empty ? 0 : 1);
            times.StartDrawing();
            clock.Advance(empty ? 0.4 : 3);
            times.StopDrawing();
            clock.Advance(empty ? 0 : 0.5);
        }

        // The loop time is the whole frame: 1 step + 3 draw + 0.5 between frames = 4.5 ms. The
        // fifth group is the empty one, and the sixth shows that scene frames resume after it.
        string scene = "frame times: loop 4.5 ms, step 1.0 ms, draw 3.0 ms (median of 4 frames)";
        Assert.Equal([scene, scene, scene, scene, "frame times: empty window loop 0.4 ms (median of 4 frames)", scene], lines);
    }

    [WindowedFact]
    public void AnUncappedWindowPrintsItsFrameTimes()
    {
        // 130 frames complete one group of 120 but not a second, so exactly one line is expected.
        HostRun run = HostRun.Of("--smoke", "130", "--frame-times");

        Assert.Equal(0, run.ExitCode);
        // TrimEnd drops a carriage return left by splitting at the newline, which the pattern's
        // end would not match.
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("frame times:", StringComparison.Ordinal)).TrimEnd();
        Assert.Matches(SceneLine(), line);
    }

    [GeneratedRegex(@"^frame times: loop \d+\.\d ms, step \d+\.\d ms, draw \d+\.\d ms \(median of 120 frames\)$")]
    private static partial Regex SceneLine();

    /// <summary>A clock that moves only when told, in milliseconds.</summary>
    private sealed class StepClock : TimeProvider
    {
        private long now = 1;

        /// <summary>
        /// One tick is a microsecond, so Advance multiplies milliseconds by 1000: 0.4 ms becomes
        /// 400 ticks.
        /// </summary>
        public override long TimestampFrequency => 1_000_000;

        public override long GetTimestamp() => now;

        public void Advance(double milliseconds) => now += (long)(milliseconds * 1000);
    }
}
