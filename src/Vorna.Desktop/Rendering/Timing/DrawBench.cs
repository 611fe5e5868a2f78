using System.Globalization;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Times one frozen frame three ways in the same window, interleaved so the machine's drift falls on
/// all three alike: the full frame, the rasterizer's floor (<see cref="FloorScene"/>) and an empty window.
/// </summary>
internal static class DrawBench
{
    private const int Rounds = 7;
    private const int FramesPerRound = 60;

    private enum Mode { Full, Floor, Empty }

    public static void Run(SceneView view, SimulatedHeadset headset, Action drawOverlay, Raylib_cs.Color background, int samples, TextWriter output)
    {
        view.List.Build(HeadCamera.Eye(headset, Vorna.Engine.Camera.Main?.Transform));
        using var floor = new FloorScene(view.List);
        var medians = new List<double>[3] { new(), new(), new() };
        var times = new FrameTimes(FramesPerRound);
        // Bytes allocated by full frames after the first round, by section: the scene, the overlay, the rest (clear and swap).
        Span<long> allocated = stackalloc long[3];
        int fullFrames = 0;
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Mode mode in Enum.GetValues<Mode>())
            {
                for (int frame = 0; frame < FramesPerRound; frame++)
                {
                    long start = GC.GetAllocatedBytesForCurrentThread(), scene = start, overlay = start;
                    times.Start();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(background);
                    if (mode == Mode.Full)
                    {
                        view.Draw(headset);
                        scene = GC.GetAllocatedBytesForCurrentThread();
                        drawOverlay();
                        overlay = GC.GetAllocatedBytesForCurrentThread();
                    }
                    else if (mode == Mode.Floor)
                    {
                        view.DrawFloor(headset, floor);
                    }
                    Raylib.EndDrawing();
                    times.Stop();
                    // The first round warms the caches (meshes uploaded, buffers grown); after that a frame should allocate nothing.
                    if (mode == Mode.Full && round > 0)
                    {
                        long end = GC.GetAllocatedBytesForCurrentThread();
                        allocated[0] += scene - start;
                        allocated[1] += overlay - scene;
                        allocated[2] += end - overlay;
                        fullFrames++;
                    }
                }
                medians[(int)mode].Add(times.TakeMedian());
            }
        }
        double full = Median(medians[0]), floorTime = Median(medians[1]), empty = Median(medians[2]);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"draw bench: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, msaa {samples}x, {view.List.Count} items, floor {floor.Triangles} triangles in {floor.Meshes} meshes"));
        output.WriteLine(string.Create(c, $"draw bench: full {full:0.00} ms, floor {floorTime:0.00} ms, empty {empty:0.00} ms (medians of {Rounds} x {FramesPerRound} frames each)"));
        double total = (allocated[0] + allocated[1] + allocated[2]) / (double)fullFrames;
        output.WriteLine(string.Create(c, $"draw bench: full/floor {full / floorTime:0.00}, full/empty {full / empty:0.00}; a full frame allocated {total:0.##} bytes on average (scene {allocated[0] / (double)fullFrames:0.##}, overlay {allocated[1] / (double)fullFrames:0.##}, clear and swap {allocated[2] / (double)fullFrames:0.##})"));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
