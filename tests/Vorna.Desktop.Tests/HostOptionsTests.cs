using Vorna.Desktop;

namespace Vorna.Desktop.Tests;

public class HostOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, null, null)]
    [InlineData(new[] { "--headless" }, true, null, null)]
    [InlineData(new[] { "--headless", "--smoke", "5" }, true, 5, null)]
    [InlineData(new[] { "--smoke", "30", "--screenshot", "out/shot.png" }, false, 30, "out/shot.png")]
    [InlineData(new[] { "--screenshot", "a.png", "--smoke", "1" }, false, 1, "a.png")]
    public void ParsesValidCommandLines(string[] args, bool headless, int? frames, string? screenshot)
    {
        HostOptions? options = HostOptions.Parse(args, out string? error);

        Assert.Null(error);
        Assert.Equal(new HostOptions(headless, frames, screenshot), options);
    }

    [Theory]
    [InlineData("--smoke")]
    [InlineData("--smoke", "0")]
    [InlineData("--smoke", "-3")]
    [InlineData("--smoke", "many")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--smoke", "3", "--screenshot")]
    [InlineData("--smoke", "3", "--screenshot", "--headless")]
    [InlineData("--headless", "--smoke", "3", "--screenshot", "a.png")]
    [InlineData("--fullscreen")]
    [InlineData("--games", "3")]
    [InlineData("--ai-game", "--games", "3")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "1000")]
    [InlineData("--seed", "x")]
    [InlineData("--play", "--ai-game")]
    [InlineData("--headless", "--play", "--games", "2")]
    public void RefusesNonsense(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ParsesTheComputerGameOptions()
    {
        HostOptions? options = HostOptions.Parse(["--ai-game", "--seed", "-7", "--speed", "2.5"], out string? error);

        Assert.Null(error);
        Assert.Equal(new HostOptions(false, null, null, AIGame: true, Seed: -7, Speed: 2.5f), options);
        Assert.Equal(4, HostOptions.Parse(["--headless", "--ai-game", "--games", "4"], out _)!.Games);
        Assert.Equal(new HostOptions(false, null, null, Seed: 5, Play: true), HostOptions.Parse(["--play", "--seed", "5"], out _));
    }

    [Fact]
    public void BadOptionsExitWithUsageCode()
    {
        Assert.Equal(2, DesktopProgram.Run(["--smoke", "none"]));
    }
}
