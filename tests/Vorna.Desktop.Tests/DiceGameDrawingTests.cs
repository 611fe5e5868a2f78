using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

/// <summary>The dice game opened from the game tab and played a turn, drawn in the window: in view, each die showing its face.</summary>
public sealed class DiceGameDrawingTests : DrawnSceneTest
{
    [WindowedFact]
    public void TheDiceGameOpenedFromTheGameTabShowsItsRolledFacesAndTheTurnsScore()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna dice game test");
        try
        {
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            Frame(view);
            var opener = EngineObject.FindObjectsOfType<BladeTabChild>().Single(b => b.GameObject.Name == "Dice game");
            opener.GetComponent<Button>()!.Click();
            var game = EngineObject.FindObjectOfType<VornaDiceGameUI>()!;
            Assert.True(game.GameObject.ActiveInHierarchy);
            // Every die lands on its own face: brick, grain, lumber, ore, wool, gold from left to right.
            game.drawFace = die => die;
            for (int roll = 0; roll < VornaDiceGameUI.RollsPerTurn; roll++)
            {
                game.OnRollDiceButtonPressed();
                for (int frame = 0; frame < 1000 && game.IsRolling; frame++)
                {
                    Loop.Step(HeadlessHost.FrameTime);
                }
            }
            Assert.Equal([0, 1, 2, 3, 4, 5], game.diceValues);
            game.OnDiceButtonPressed(0);
            game.OnDiceButtonPressed(2);
            game.OnRoadButtonPressed(0);

            Image shown = Capture(view, "dice-game.png");
            game.ScoreFields[0].GameObject.SetActive(false);
            Image withoutScore = Capture(view, "dice-game-without-score.png");
            game.ScoreFields[0].GameObject.SetActive(true);
            try
            {
                foreach (int die in new[] { 1, 3, 4, 5 })
                {
                    Rectangle r = OnScreen(game.DiceImages[die].GetComponent<UIRect>()!);
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= shown.Width && r.Y + r.Height <= shown.Height, $"die {die} off screen at {r.X},{r.Y}");
                    Color face = Mean(shown, r);
                    Vorna.Engine.Color expected = FaceColour(game.diceValues[die]);
                    Assert.True(Near(face, expected), $"die {die} shows {face}, its face is {expected}");
                }
                // The brick and lumber that paid for the road are greyed.
                foreach (int die in new[] { 0, 2 })
                {
                    Color paid = Mean(shown, OnScreen(game.DiceImages[die].GetComponent<UIRect>()!));
                    Assert.False(Near(paid, FaceColour(die)), $"die {die} should be greyed, shows {paid}");
                }
                Assert.Equal("1", game.ScoreFields[0].Text);
                Rectangle cell = OnScreen(game.ScoreImages[0].GetComponent<UIRect>()!);
                // The small dark digit, drawn through the panel's picture, darkens its cell where it stands.
                int darkened = Spots(cell).Count(p => Brightness(Raylib.GetImageColor(withoutScore, p.X, p.Y)) - Brightness(Raylib.GetImageColor(shown, p.X, p.Y)) > 100);
                Assert.True(darkened > 4, $"the turn's score should show in its cell ({darkened} pixels darkened)");
                // The game's score stands beside its title, in light figures on the dark panel.
                Assert.Equal("1", game.FinalScore!.Text);
                Rectangle total = OnScreen(game.FinalScore.GetComponent<UIRect>()!, 0.5f);
                Assert.True(total.X >= 0 && total.X + total.Width <= shown.Width && total.Y >= 0, $"the score stands off screen at {total.X},{total.Y}");
                Assert.True(LightPixels(shown, total) > 10, "the game's score should be drawn");
            }
            finally
            {
                Raylib.UnloadImage(shown);
                Raylib.UnloadImage(withoutScore);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Every text on the dice game, the rows' names and the rules among them, fits its place on the window as
    /// the font lays it out, and none but a button's caption lies under a button.
    /// </summary>
    [WindowedFact]
    public void EveryTextOfTheDiceGameFitsItsPlaceOnTheWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "Vorna dice game text test");
        try
        {
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            var game = EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!;
            game.FinalScore!.Text = "-30";
            foreach (var field in game.ScoreFields)
            {
                field.Text = "30";
            }
            var texts = game.GetComponentsInChildren<UIText>(includeInactive: true).Where(t => t.Text.Length > 0).ToList();
            Assert.Contains(texts, t => t.Text == DiceGameScene.RulesText);
            using var font = new FontAtlas();
            var layout = new TextLayout();
            Vector2 panel = game.GetComponent<UIRect>()!.Size / 2f;
            var buttons = game.GetComponentsInChildren<Button>(includeInactive: true).Select(b => Area(game, b.GetComponent<UIRect>()!)).ToList();
            foreach (var text in texts)
            {
                var rect = text.GetComponent<UIRect>()!;
                float scale = text.FontSize / font.BaseSize;
                layout.Break(text.Text, font, rect.Size.X / scale);
                float widest = layout.Lines.Max(l => l.Width) * scale;
                float height = text.FontSize * (1f + FlatDrawer.LineSpacing * (layout.Lines.Count - 1));
                string name = $"{text.Transform.Parent!.GameObject.Name}/{text.GameObject.Name} \"{text.Text}\"";
                Assert.True(widest <= rect.Size.X + 1e-4f && height <= rect.Size.Y + 1e-4f,
                    $"{name} takes {widest:0.000} x {height:0.000} m of its {rect.Size.X:0.000} x {rect.Size.Y:0.000}");
                Vector3 centre = game.Transform.InverseTransformPoint(rect.Transform.Position);
                Assert.True(MathF.Abs(centre.X) + rect.Size.X / 2f <= panel.X + 1e-4f && MathF.Abs(centre.Y) + rect.Size.Y / 2f <= panel.Y + 1e-4f,
                    $"{name} reaches past the window's edge");
                if (text.Transform.Parent!.GetComponent<Button>() == null)
                {
                    Rectangle area = Area(game, rect);
                    Assert.False(buttons.Any(b => Raylib.CheckCollisionRecs(b, area)), $"{name} lies under a button");
                }
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>A widget's rectangle in the window's own plane.</summary>
    private static Rectangle Area(Component window, UIRect rect)
    {
        Vector3 centre = window.Transform.InverseTransformPoint(rect.Transform.Position);
        return new Rectangle(centre.X - rect.Size.X / 2f, centre.Y - rect.Size.Y / 2f, rect.Size.X, rect.Size.Y);
    }

    /// <summary>A face's colour: the resource's, or gold for the gold face.</summary>
    private static Vorna.Engine.Color FaceColour(int face) =>
        face < EffectArt.ResourceColors.Length ? EffectArt.ResourceColors[face] : Vorna.Engine.Color.FromBytes(212, 175, 55);

    /// <summary>The mean of a face, letter and border included, stays within reach of its colour.</summary>
    private static bool Near(Color shown, Vorna.Engine.Color face) =>
        MathF.Abs(shown.R - face.R * 255) < 70 && MathF.Abs(shown.G - face.G * 255) < 70 && MathF.Abs(shown.B - face.B * 255) < 70;

    private static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>The inner part of a widget on screen, clear of its edges.</summary>
    private Rectangle OnScreen(UIRect rect) => OnScreen(rect, 0.35f);

    private static Color Mean(Image image, Rectangle r)
    {
        long red = 0, green = 0, blue = 0, n = 0;
        foreach (var (x, y) in Spots(r))
        {
            Color c = Raylib.GetImageColor(image, x, y);
            (red, green, blue, n) = (red + c.R, green + c.G, blue + c.B, n + 1);
        }
        return n == 0 ? default : new Color((byte)(red / n), (byte)(green / n), (byte)(blue / n), (byte)255);
    }
}
