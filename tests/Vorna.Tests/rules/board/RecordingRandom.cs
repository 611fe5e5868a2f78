using Tarn;

namespace Vorna.Tests.Rules.Board;

/// <summary>A seeded generator that records every bounded draw, or answers scripted ones.</summary>
internal sealed class RecordingRandom(int seed, Queue<int>? scripted = null) : SafeRandom(seed)
{
    public List<(int Min, int Max)> Draws { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue));
        int drawn = base.Next(minValue, maxValue);
        return scripted is { Count: > 0 } ? scripted.Dequeue() : drawn;
    }
}
