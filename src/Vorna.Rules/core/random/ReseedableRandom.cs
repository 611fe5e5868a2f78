namespace Tarn;

/// <summary>
/// A <see cref="Random"/> drawing exactly what <c>new Random(seed)</c> draws, re-seeded in place: a
/// run of seeded games (dice of a replay, a benchmark) then seeds each game without a new generator.
/// </summary>
public sealed class ReseedableRandom : Random
{
    private readonly Draws draws;

    public ReseedableRandom(int seed) => draws = new Draws(seed);

    /// <summary>Restarts the sequence: it then equals that of <c>new Random(seed)</c>.</summary>
    public void SetSeed(int seed) => draws.SetSeed(seed);

    public override int Next() => draws.Next();

    public override int Next(int maxValue) => draws.Next(maxValue);

    public override int Next(int minValue, int maxValue) => draws.Next(minValue, maxValue);

    public override double NextDouble() => draws.NextDouble();

    public override void NextBytes(byte[] buffer) => draws.NextBytes(buffer);

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)draws.Next();
    }

    protected override double Sample() => draws.NextDouble();

    // Sealed, so that each call above is a direct one.
    private sealed class Draws(int seed) : SafeRandom(seed);
}
