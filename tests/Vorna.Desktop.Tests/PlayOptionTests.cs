using Raylib_cs;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.UI;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

public sealed class PlayOptionTests : HostTest
{
    [Fact]
    public void PlayStartsAGameOfTheLocalSeatAgainstThreeComputerPlayersThatWaitsForThePerson()
    {
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--play", "--seed", "2", "--smoke", "600", "--speed", "20"]));

        var facade = BasicCommandInterface.instance;
        var engine = facade.GetGameObject()!.simulation!;
        Assert.Equal(0, facade.GetLocalPlayerID());
        Assert.Equal([false, true, true, true], Enumerable.Range(0, 4).Select(s => facade.GetPlayerSlotState(s) == SeatOccupantType.AI));
        // The computer players have placed up to seat 0's opening settlement, which only the person can place.
        Assert.Equal((GameState.InitialSettlementPlacement, 0), (engine.GameState, engine.CurrentTurnPlayer));
        var swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
        Assert.True(swapper.GameObject.ActiveInHierarchy);
        Assert.Equal(swapper.modalPanel, swapper.activePanel);
        Assert.Equal("Place the settlement on the board.", swapper.modalPanelDialog!.dialogText!.Text);
    }

    /// <summary>
    /// The placement prompt stands to the right of the board's far half as seat 0 sees it: a dark panel with
    /// a light line of text in the part of the picture where, without a game, the room shows.
    /// </summary>
    [WindowedFact]
    public void ThePlacementPromptIsDrawnBesideTheBoard()
    {
        string room = Path.Combine(Folder, "room.png");
        string play = Path.Combine(Folder, "play.png");
        Assert.Equal(0, DesktopProgram.Run(["--smoke", "20", "--screenshot", room]));
        Loop.Reset();
        Commands.Reset();
        Assert.Equal(0, DesktopProgram.Run(["--play", "--seed", "2", "--smoke", "600", "--speed", "20", "--screenshot", play]));

        Color[] before = PromptBand(room);
        Color[] after = PromptBand(play);
        int dark = after.Count(c => c.R + c.G + c.B < 120);
        int light = after.Count(c => c.R > 170 && c.G > 170 && c.B > 170);
        Assert.True(dark > after.Length / 2, $"only {dark} of {after.Length} pixels of the band are the panel's");
        Assert.True(light > 10, $"only {light} light text pixels on the panel");
        Assert.True(before.Count(c => c.R + c.G + c.B < 120) < dark / 4, "without a game the band should show the room");
    }

    /// <summary>The part of the picture the prompt covers: right of the middle, about a quarter of the height from the top.</summary>
    private static Color[] PromptBand(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            var band = new List<Color>();
            for (int y = image.Height * 26 / 100; y < image.Height * 29 / 100; y++)
            {
                for (int x = image.Width * 72 / 100; x < image.Width * 84 / 100; x++)
                {
                    band.Add(Raylib.GetImageColor(image, x, y));
                }
            }
            return [.. band];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
