/*
 * Times the building of one draw list over a scene that is laid out once and then left alone.
 * Setup fills the engine's shared Loop with a grid of meshes and a ring of panels, steps it one
 * frame and builds once, so that Build, the timed method, runs on warm buffers. BuildPanel and
 * Caption place everything by index alone, with no random numbers, so each run measures the same
 * scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorna.Engine;

namespace Vorna.Bench;

/// <summary>
/// Building one frame's draw list over the busy scene of <see cref="LoopBenchmark"/> (2,000 rendered
/// objects) with 30 world-space panels of 20 widgets each (buttons with captions, texts, toggles,
/// sliders) around the viewer. It must stay under a millisecond and allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private const int Panels = 30;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        Loop.Reset();
        Mesh mesh = Mesh.HexPrism(0.1f, 0.03f);
        for (int i = 0; i < 2000; i++)
        {
            var piece = new GameObject($"Piece {i}");
            // The pieces form a grid 50 wide and 40 deep, 0.1 apart: piece 123 has column 23 and
            // row 2, so it stands at x 2.3, z 0.2.
            piece.Transform.Position = new Vector3(i % 50 * 0.1f, 0f, i / 50 * 0.1f);
            piece.AddComponent<MeshFilter>().Mesh = mesh;
            // Each piece gets a Material of its own, and every tenth is half transparent, 200 in
            // all.
            piece.AddComponent<MeshRenderer>().Material = new Material { Color = Color.White.WithAlpha(i % 10 == 0 ? 0.5f : 1f) };
        }
        for (int p = 0; p < Panels; p++)
        {
            BuildPanel(p);
        }
        Loop.Step(1f / 90f);
        // The first builds grow the buffers to the scene's size; the benchmark measures the frames after.
        list.Build(Vector3.Zero);
    }

    [GlobalCleanup]
    public void Cleanup() => Loop.Reset();

    [Benchmark(Description = "DrawList.Build, 2,000 meshes and 30 panels of 20 widgets")]
    public int Build()
    {
        list.Build(new Vector3(0f, 1.2f, 0f));
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // optimised away.
        return list.Count;
    }

    private static void BuildPanel(int index)
    {
        float angle = index * MathF.Tau / Panels;
        var panel = new GameObject($"Panel {index}");
        // Panels stand 12 degrees apart on a circle of radius 2, at heights 1.2, 1.6 and 2.0 in
        // turn.
        panel.Transform.Position = new Vector3(MathF.Sin(angle) * 2f, 1.2f + index % 3 * 0.4f, MathF.Cos(angle) * 2f);
        panel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        panel.AddComponent<Canvas>().SortingOrder = index % 2;
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<UIRect>().Size = new Vector2(0.6f, 0.8f);
        panel.AddComponent<UIImage>().Color = new Color(0.1f, 0.12f, 0.2f, 0.9f);
        for (int w = 0; w < 20; w++)
        {
            var widget = new GameObject($"Widget {w}");
            widget.Transform.SetParent(panel.Transform, false);
            // The integer division makes ten rows of two: widgets 6 and 7 share row 3, at y 0.125.
            widget.Transform.LocalPosition = new Vector3(w % 2 * 0.28f - 0.14f, 0.35f - w / 2 * 0.075f, 0f);
            widget.AddComponent<UIRect>().Size = new Vector2(0.26f, 0.06f);
            // Over 20 widgets this gives eight buttons and four each of texts, toggles and
            // sliders.
            switch (w % 5)
            {
                case 0 or 1:
                    widget.AddComponent<UIImage>();
                    widget.AddComponent<Button>();
                    Caption(widget, $"Button {w}");
                    break;
                case 2:
                    Caption(widget, "A line of body text that wraps across the widget's width.");
                    break;
                case 3:
                    widget.AddComponent<UIImage>();
                    // Toggles are widgets 3, 8, 13 and 18, so two are on and two off.
                    widget.AddComponent<Toggle>().IsOn = w % 2 == 0;
                    break;
                default:
                    widget.AddComponent<UIImage>();
                    widget.AddComponent<Slider>().Value = 0.4f;
                    break;
            }
        }
    }

    private static void Caption(GameObject widget, string text)
    {
        var caption = new GameObject("Caption");
        caption.Transform.SetParent(widget.Transform, false);
        caption.AddComponent<UIRect>().Size = new Vector2(0.26f, 0.06f);
        var label = caption.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 0.025f;
    }
}
