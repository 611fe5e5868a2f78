/*
 * Runs the whole program through DesktopProgram.Run and judges it by its exit code and the PNG it
 * saves. Samples reads a thin grid of pixels from a picture, and AssertLitScene decides from their
 * colours whether a scene was drawn. Where one test runs the program twice, Loop and Commands are
 * reset in between, because both hold static state.
 */
using Raylib_cs;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

public sealed class SmokeTests : HostTest
{
    [Fact]
    public void WindowWithoutADisplayFailsWithAnExitCode()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // Null removes the variable for the whole process, so the finally block has to put it back
        // for the tests that follow.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(1, DesktopProgram.Run(["--smoke", "1"]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    [WindowedFact]
    public void SmokeRunDrawsTheDefaultBoardIntoAPicture()
    {
        // The shots folder is not made here, so the run itself has to create it.
        string path = Path.Combine(Folder, "shots", "board.png");

        Assert.Equal(0, DesktopProgram.Run(["--smoke", "20", "--screenshot", path]));

        Color[] pixels = Samples(path);
        AssertLitScene(pixels);
        // Seat 0 looks down at the board: the middle of the picture is the island, not the background.
        Image image = Raylib.LoadImage(path);
        // The colour is a value of its own, so it can be checked after the image is unloaded.
        Color centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        Raylib.UnloadImage(image);
        Assert.NotEqual(Background, centre);
    }

    [WindowedFact]
    public void SmokeRunOfAComputerGameShowsTheBoardOfThatGame()
    {
        string start = Path.Combine(Folder, "start.png");
        string later = Path.Combine(Folder, "later.png");
        // This first picture of the default board is the baseline for the second.
        Assert.Equal(0, DesktopProgram.Run(["--smoke", "20", "--screenshot", start]));
        Loop.Reset();
        Commands.Reset();

        Assert.Equal(0, DesktopProgram.Run(["--smoke", "240", "--ai-game", "--seed", "2", "--speed", "60", "--screenshot", later]));

        // The command interface is static, so the game is still reachable after Run has returned.
        var simulation = BasicCommandInterface.instance.GetGameObject()!.simulation!;
        Assert.True(simulation.turn > 1, "the computer players should be past the opening rounds");
        Color[] before = Samples(start);
        Color[] after = Samples(later);
        AssertLitScene(after);
        // The same island, but with the game's tokens, robber and the pieces the players placed.
        int changed = before.Zip(after).Count(pair => !pair.First.Equals(pair.Second));
        // More than one sample in 200 must differ: a 1280x720 picture gives 57,600 samples, so
        // over 288 of them.
        Assert.True(changed > after.Length / 200, $"only {changed} of {after.Length} samples differ from the default board");
    }

    /// <summary>
    /// Has to match the colour the window is cleared to, or the check of the centre pixel would
    /// prove nothing.
    /// </summary>
    private static readonly Color Background = new(38, 44, 56, 255);

    /// <summary>Every fourth pixel of every fourth row of the PNG.</summary>
    private static Color[] Samples(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            // Raylib returns an empty image instead of throwing when a file cannot be loaded, so
            // the size shows the failure.
            Assert.True(image.Width > 0 && image.Height > 0, "the PNG could not be read");
            var samples = new List<Color>();
            for (int y = 0; y < image.Height; y += 4)
            {
                for (int x = 0; x < image.Width; x += 4)
                {
                    samples.Add(Raylib.GetImageColor(image, x, y));
                }
            }
            return [.. samples];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Lit geometry gives many shades, and the background must not fill the picture.</summary>
    private static void AssertLitScene(Color[] pixels)
    {
        var colours = pixels.GroupBy(c => c).Select(g => g.Count()).ToList();
        Assert.True(colours.Count > 20, $"only {colours.Count} colours in the picture");
        Assert.True(colours.Max() < pixels.Length * 0.95, "the picture is nearly one colour");
    }
}
