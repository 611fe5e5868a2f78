/*
 * Plays a computer game through its opening and checks that the local seat's five resource counts
 * match the engine and can be read in the window. The opening runs on bare loop steps without
 * drawing; `Capture` then draws frames and reads them back as images. Two pictures, differing only
 * in the brick count's text, show that the pixels there belong to that text.
 */
using System.Globalization;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>The hand display drawn in the window after the opening of a computer game: in view, its counts the engine's.</summary>
public sealed class HandDisplayDrawingTests : DrawnSceneTest
{
    private static readonly CardType[] ResourceKinds = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];


    [WindowedFact]
    public void TheHandDisplayShowsTheLocalSeatsCountsAfterTheOpening()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna hand display test");
        try
        {
            // Declared inside the try, so the view is disposed before the finally block closes the
            // window it draws into.
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            Frame(view);
            VornaScene.StartComputerGame(4);
            var facade = (VornaCommandInterface)BasicCommandInterface.instance;
            var sim = facade.game!.simulation!;
            // The two states form one `is` pattern, so the frame limit applies to both. The loop
            // may end by finishing the opening or by running out of frames; the assertion after it
            // tells which.
            for (int frame = 0; frame < 60000 && sim.GameState is Simulation.GameState.InitialSettlementPlacement or Simulation.GameState.InitialRoadPlacement; frame++)
            {
                Loop.Step(HeadlessHost.FrameTime);
            }
            Assert.Equal(Simulation.GameState.BeginningOfTurn, sim.GameState);

            var hand = EngineObject.FindObjectOfType<CardUIResources>()!;
            var resources = sim.Player![facade.GetLocalPlayerID()].Resources;
            Assert.True(resources.Sum() > 0);
            var texts = ResourceKinds.Select(kind => ((StackCountedCards)hand.resourceGroup!.GetCardStack(kind)!).countText!).ToList();
            for (int i = 0; i < ResourceKinds.Length; i++)
            {
                // The engine's counts are indexed by resource type and the display's stacks by
                // card type, so the kind is converted before the lookup.
                int held = resources[(int)Simulation.Simulation.ConvertCardTypeToResourceType(ResourceKinds[i])];
                Assert.Equal(held.ToString(CultureInfo.InvariantCulture), texts[i].Text);
            }

            Image shown = Capture(view, "hand.png");
            var brick = texts[0];
            string was = brick.Text;
            // The replacement has to differ from the current count: "8" becomes "1", and "0", "1"
            // or "2" become "8".
            brick.Text = was == "8" ? "1" : "8";
            Image changed = Capture(view, "changed.png");
            brick.Text = was;
            try
            {
                foreach (var text in texts)
                {
                    Rectangle r = OnScreen(text.GetComponent<UIRect>()!);
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= shown.Width && r.Y + r.Height <= shown.Height, $"count text off screen at {r.X},{r.Y}");
                    // `LightPixels` counts pixels whose red, green and blue add up to more than
                    // 450, so a blank dark panel gives none.
                    Assert.True(LightPixels(shown, r) > 4, $"only {LightPixels(shown, r)} glyph pixels where the count {text.Text} stands");
                }
                // The pixels are the count's own: another number draws other pixels there.
                Rectangle b = OnScreen(brick.GetComponent<UIRect>()!);
                Assert.True(Differing(shown, changed, b) > 4, "the brick count's pixels should follow its text");
            }
            finally
            {
                Raylib.UnloadImage(shown);
                Raylib.UnloadImage(changed);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }
}
