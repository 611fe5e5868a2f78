using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>The drawing options: multisampling stored or chosen for the run, uncapped frame times, the draw bench.</summary>
public sealed class DrawOptionsTests : HostTest
{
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

    [Theory]
    [InlineData(null, null, 4)]
    [InlineData(0, null, 0)]
    [InlineData(4, null, 4)]
    [InlineData(7, null, 4)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 4, 4)]
    public void MultisamplingIsFourTimesUnlessTurnedOff(int? stored, int? option, int samples)
    {
        if (stored is int value)
        {
            Settings.SetInt(Multisampling.SettingKey, value);
        }

        Assert.Equal(samples, Multisampling.Samples(option));
    }
}
