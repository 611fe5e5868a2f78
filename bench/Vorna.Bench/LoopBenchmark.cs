using BenchmarkDotNet.Attributes;
using Vorna.Engine;

namespace Vorna.Bench;

/// <summary>
/// One engine frame over a busy scene: 2,000 objects, each with a component that moves it every
/// update and a renderer. The frame must stay well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class LoopBenchmark
{
    private const float FrameTime = 1f / 90f;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Loop.Reset();
        Mesh mesh = Mesh.HexPrism(0.1f, 0.03f);
        for (int i = 0; i < Objects; i++)
        {
            var piece = new GameObject($"Piece {i}");
            piece.AddComponent<MeshFilter>().Mesh = mesh;
            piece.AddComponent<MeshRenderer>().Material = new Material { Color = Color.White };
            piece.AddComponent<Spinner>();
        }
        // The first frame runs every Start; the benchmark measures the steady frames after it.
        Loop.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => Loop.Reset();

    [Benchmark(Description = "Loop.Step, 2,000 updating rendered objects")]
    public void Step() => Loop.Step(FrameTime);
}
