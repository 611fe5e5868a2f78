/*
 * Checks how the host's command line becomes a `HostOptions` value or an error message. Accepted
 * lines are compared as whole records, so an option that wasn't given must also keep its default.
 * Refused lines must give a null result together with a message, and one theory fixes which fault
 * is reported when there are several. The class doesn't build on `HostTest`, so a case that really
 * starts the host would get no scene reset or folder of its own here.
 */
namespace Vorna.Desktop.Tests;

public class HostOptionsTests
{
    /// <summary>
    /// Frames and screenshot are null when not asked for, and the order of the options makes no
    /// difference, as the last case shows.
    /// </summary>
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

    /// <summary>
    /// The cases cover missing values, values out of range and options that don't go together. Many
    /// are told apart by one companion: `--screenshot` is refused alone or with `--headless` but
    /// accepted with `--smoke`, `--games 3` needs `--ai-game`, and `--online random` needs
    /// `--headless`. `--offer-game-id` is refused for `random` and accepted for `host`. A change to
    /// one of these rules has to be matched in the parsing tests below.
    /// </summary>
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
    [InlineData("--speed", "0")]
    [InlineData("--speed", "1000")]
    [InlineData("--seed", "x")]
    [InlineData("--play", "--ai-game")]
    [InlineData("--headless", "--play", "--games", "2")]
    [InlineData("--online", "random")]
    [InlineData("--headless", "--online", "1")]
    [InlineData("--headless", "--online", "lobby")]
    [InlineData("--headless", "--online", "join")]
    [InlineData("--headless", "--online", "host", "--room", "abc")]
    [InlineData("--headless", "--online", "random", "--ai-game")]
    [InlineData("--headless", "--online", "random", "--players", "5")]
    [InlineData("--headless", "--online", "random", "--service", "ftp://host")]
    [InlineData("--headless", "--service", "http://127.0.0.1:5280")]
    [InlineData("--headless", "--forge-calls")]
    [InlineData("--headless", "--cross-trades")]
    [InlineData("--headless", "--online", "random", "--offer-game-id")]
    [InlineData("--headless", "--online", "host", "--offer-game-id", "--invite", "Bob")]
    public void RefusesNonsense(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("unknown option '-?'", "-?")]
    [InlineData("unknown option '/h'", "/h")]
    [InlineData("unknown option '--version'", "--version")]
    [InlineData("unknown option '@options.txt'", "@options.txt")]
    [InlineData("unknown option '[diagram]'", "[diagram]", "--headless")]
    [InlineData("unknown option '--'", "--", "--headless")]
    [InlineData("unknown option 'Vorna.Desktop'", "Vorna.Desktop")]
    [InlineData("unknown option 'true'", "--headless", "true")]
    [InlineData("unknown option '3'", "--smoke", "2", "3")]
    [InlineData("--smoke needs a frame count of at least 1", "--smoke", "2", "--smoke")]
    [InlineData("--smoke needs a frame count of at least 1", "--smoke", "0", "--seed", "x")]
    [InlineData("--seed needs a whole number", "--seed", "x", "--smoke", "0")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen", "--smoke", "0")]
    [InlineData("--room needs a room name", "--headless", "--online", "join", "--room", "--players", "2")]
    [InlineData("--room needs a room name", "--headless", "--online", "join", "--room", "--unknown")]
    public void NamesTheFirstFaultInTheOrderOfTheArguments(string expected, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Each option is overwritten on its own: frames go from 2 to 3 and the seed from 1 to 2, while
    /// `--play` between them stays set.
    /// </summary>
    [Fact]
    public void ARepeatedOptionKeepsItsLastValue()
    {
        Assert.Equal(new HostOptions(false, 3, null, Seed: 2, Play: true), HostOptions.Parse(["--smoke", "2", "--play", "--seed", "1", "--smoke", "3", "--seed", "2"], out _));
    }

    [Fact]
    public void ParsesTheComputerGameOptions()
    {
        HostOptions? options = HostOptions.Parse(["--ai-game", "--seed", "-7", "--speed", "2.5"], out string? error);

        Assert.Null(error);
        // A seed may be negative, so `-7` has to be read as the value of `--seed` and not as
        // another option.
        Assert.Equal(new HostOptions(false, null, null, AIGame: true, Seed: -7, Speed: 2.5f), options);
        Assert.Equal(4, HostOptions.Parse(["--headless", "--ai-game", "--games", "4"], out _)!.Games);
        // In the window the games follow one another on the table.
        Assert.Equal(3, HostOptions.Parse(["--ai-game", "--games", "3"], out _)!.Games);
        Assert.Equal(new HostOptions(false, null, null, Seed: 5, Play: true), HostOptions.Parse(["--play", "--seed", "5"], out _));
    }

    [Fact]
    public void ParsesTheOnlineOptions()
    {
        HostOptions? options = HostOptions.Parse(
            ["--headless", "--online", "join", "--room", "r1", "--service", "http://127.0.0.1:5280", "--name", "Ann", "--forge-calls"], out string? error);

        Assert.Null(error);
        Assert.Equal(new HostOptions(true, null, null, Online: OnlineRole.Join, ServiceUrl: "http://127.0.0.1:5280", RoomName: "r1",
            PlayerName: "Ann", ForgeCalls: true), options);
        // The capital letter matters: role names are matched without regard to case, as `random`
        // is used elsewhere.
        Assert.Equal(1, HostOptions.Parse(["--headless", "--online", "Random", "--players", "1"], out _)!.Players);
        Assert.True(HostOptions.Parse(["--headless", "--online", "host", "--offer-game-id"], out _)!.OfferGameID);
        Assert.True(HostOptions.Parse(["--headless", "--online", "host", "--cross-trades"], out _)!.CrossTrades);
    }

    [Fact]
    public void BadOptionsExitWithUsageCode()
    {
        // The value `none` is no frame count, so the program returns 2, where a good run returns
        // 0.
        Assert.Equal(2, DesktopProgram.Run(["--smoke", "none"]));
    }
}
