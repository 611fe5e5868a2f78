/*
 * Compares a re-seeded generator with a class-library Random of the same seed, then checks that
 * bad bounds throw. Both generators take the same calls in lockstep, so a single operation that
 * used a different number of samples would put all later comparisons out of step.
 */
using Tarn;

namespace Vorna.Tests.Core;

public class ReseedableRandomTests
{
    /// <summary>
    /// After any earlier use, a re-seeded generator draws what a new class-library generator of that
    /// seed draws, through every operation, the inherited ones included.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AReseededGeneratorDrawsWhatANewClassLibraryGeneratorDraws(int seed)
    {
        var random = new ReseedableRandom(99);
        // Moves the state well away from its start, so SetSeed has to replace all of it.
        for (int i = 0; i < 100; i++) random.Next();
        random.SetSeed(seed);
        var oracle = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            Assert.Equal(oracle.Next(), random.Next());
            Assert.Equal(oracle.Next(1, 7), random.Next(1, 7));
            // In the first round i is 0, which makes this an empty range and the next line a zero
            // bound.
            Assert.Equal(oracle.Next(0, i), random.Next(0, i));
            Assert.Equal(oracle.Next(i * 7919), random.Next(i * 7919));
            Assert.Equal(oracle.Next(int.MinValue, int.MaxValue), random.Next(int.MinValue, int.MaxValue));
            Assert.Equal(oracle.NextDouble(), random.NextDouble());
            // This range is wider than 32 bits, so it cannot be served by an int draw.
            Assert.Equal(oracle.NextInt64(-5, 1L << 40), random.NextInt64(-5, 1L << 40));
            Assert.Equal(oracle.NextSingle(), random.NextSingle());
        }
        byte[] expected = new byte[40], actual = new byte[40];
        oracle.NextBytes(expected);
        random.NextBytes(actual);
        // Overwrites bytes 8 to 23 through the span overload; the final comparison thus covers
        // both overloads, with the array fill visible on either side.
        oracle.NextBytes(expected.AsSpan(8, 16));
        random.NextBytes(actual.AsSpan(8, 16));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void InvalidBoundsAreRefusedAsTheClassLibraryRefusesThem()
    {
        var random = new ReseedableRandom(3);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(4, 3));
    }
}
