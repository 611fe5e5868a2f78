/*
 * Checks a seeded generator in three ways: against pinned numbers, against the class library's
 * Random, and against a floating-point formula for bounded draws. Most tests run two generators
 * from one seed side by side, so equal later draws also prove that both consumed the same number
 * of samples. The static Scale method, which maps a raw sample to a bound, is also tested directly
 * around the points where its result changes.
 */
using Tarn;

namespace Vorna.Tests.Core;

public class SafeRandomTests
{
    // The first three raw samples, then Next(100) and Next(-5, 5) from a fresh generator.
    [Theory]
    [InlineData(0, 1559595546, 1755192844, 1649316166, 55, -3)]
    [InlineData(42, 1434747710, 302596119, 269548474, 52, -4)]
    [InlineData(int.MinValue, 1559595546, 1755192844, 1649316172, 55, -3)]
    [InlineData(int.MaxValue, 1559595546, 1755192844, 1649316172, 55, -3)]
    public void KnownOutputs(int seed, int a, int b, int c, int below100, int signed)
    {
        var random = new SafeRandom(seed);
        // Array elements are evaluated from left to right, so the five draws happen in the order
        // of the expected values.
        Assert.Equal([a, b, c, below100, signed],
            new[] { random.Next(), random.Next(), random.Next(), random.Next(100), random.Next(-5, 5) });
    }

    // The class library's seeded generator follows the same scheme, so it serves as an oracle.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(123456789)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void MatchesTheClassLibraryOracleOnEveryOperation(int seed)
    {
        var random = new SafeRandom(seed);
        var oracle = new Random(seed);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(oracle.Next(), random.Next());
            Assert.Equal(oracle.Next(19), random.Next(19));
            Assert.Equal(oracle.Next(-3, 9), random.Next(-3, 9));
            // The width of this range does not fit in an int, so it takes the large-range path
            // instead of the simple bounded draw.
            Assert.Equal(oracle.Next(int.MinValue, int.MaxValue), random.Next(int.MinValue, int.MaxValue));
            Assert.Equal(oracle.NextDouble(), random.NextDouble());
        }
        byte[] expected = new byte[64], actual = new byte[64];
        oracle.NextBytes(expected);
        random.NextBytes(actual);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Bounds up to the integer scaling's limit and just past it, against the class library's
    /// floating-point form: both variants, since the list shuffle's form can draw MBIG itself.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(2024, false)]
    [InlineData(5, true)]
    [InlineData(2024, true)]
    public void BoundedDrawsMatchTheFloatingPointFormUpToAndPastTheExactBound(int seed, bool shuffleForm)
    {
        // Small bounds, the three values around ExactBound and the largest int, so draws fall on
        // both sides of the limit of integer scaling.
        int[] bounds = [1, 2, 6, 54, 72, 1000, SafeRandom.ExactBound - 1, SafeRandom.ExactBound, SafeRandom.ExactBound + 1, int.MaxValue];
        SafeRandom random = shuffleForm ? SafeRandom.ForShuffle(seed) : new SafeRandom(seed);
        // A twin on the same seed and form: its raw sample is the one the bounded draw is about to
        // consume.
        SafeRandom raw = shuffleForm ? SafeRandom.ForShuffle(seed) : new SafeRandom(seed);
        for (int i = 0; i < 3000; i++)
        {
            int bound = bounds[i % bounds.Length];
            double sample = raw.Next() * (1.0 / int.MaxValue);
            // The range from -3 to bound - 3 is exactly bound wide, so adding 3 back must give the
            // same value as Next(bound) for that sample.
            Assert.Equal((int)(sample * bound), i % 2 == 0 ? random.Next(bound) : random.Next(-3, bound - 3) + 3);
        }
        // A raw sample of int.MaxValue scales to the bound itself, one past the usual exclusive
        // upper end; the shuffle form relies on this being kept.
        Assert.Equal(1, SafeRandom.Scale(int.MaxValue, 1));
        Assert.Equal(SafeRandom.ExactBound, SafeRandom.Scale(int.MaxValue, SafeRandom.ExactBound));
    }

    [Fact]
    public void SetSeedRestartsTheSequenceOfANewGenerator()
    {
        var used = new SafeRandom(5);
        for (int i = 0; i < 100; i++)
        {
            used.Next();
        }
        used.SetSeed(77);
        var fresh = new SafeRandom(77);
        Assert.Equal(Draw(fresh, 60), Draw(used, 60));
    }

    [Theory]
    [InlineData(17)]
    [InlineData(int.MaxValue)]
    public void ASeedAndItsNegationGiveTheSameSequence(int seed)
    {
        // Negating int.MaxValue gives -2147483647, so int.MinValue is paired with it by hand: its
        // magnitude does not fit in an int and must be treated as int.MaxValue.
        int negated = seed == int.MaxValue ? int.MinValue : -seed;
        Assert.Equal(Draw(new SafeRandom(seed), 60), Draw(new SafeRandom(negated), 60));
    }

    [Fact]
    public void DegenerateBoundsStillConsumeSamples()
    {
        var random = new SafeRandom(9);
        var reference = new SafeRandom(9);
        // An empty range and a zero bound have only one possible answer, yet each must use up one
        // sample; the twin skips two to match. A shortcut that returned early would shift every
        // later draw.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(0, random.Next(0));
        reference.Next();
        reference.Next();
        Assert.Equal(reference.Next(), random.Next());
    }

    [Fact]
    public void TheLargeRangeDrawTakesTwoRawSamples()
    {
        var random = new SafeRandom(31);
        var reference = new SafeRandom(31);
        random.Next(int.MinValue, int.MaxValue);
        // The twin takes two raw samples for the one wide draw, and the next values agree only if
        // the count is right.
        reference.Next();
        reference.Next();
        Assert.Equal(reference.Next(), random.Next());
    }

    [Fact]
    public void InvalidArgumentsAreRefusedWithoutTouchingTheState()
    {
        var random = new SafeRandom(3);
        var maxError = Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Equal("maxValue", maxError.ParamName);
        // Only the start is compared because the exception appends the parameter name to its
        // message.
        Assert.StartsWith("ArgumentOutOfRange_MustBePositive", maxError.Message);
        var minError = Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(4, 3));
        Assert.Equal("minValue", minError.ParamName);
        Assert.StartsWith("Argument_MinMaxValue", minError.Message);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => random.NextBytes(null!)).ParamName);
        // After three refused calls the generator must still give the sequence of a new one, so
        // arguments have to be checked before a sample is taken.
        Assert.Equal(Draw(new SafeRandom(3), 10), Draw(random, 10));
    }

    /// <summary>
    /// Advances the generator it is given; ToArray forces the draws to happen here, once.
    /// </summary>
    private static int[] Draw(SafeRandom random, int count) =>
        Enumerable.Range(0, count).Select(_ => random.Next()).ToArray();

    /// <summary>
    /// Where a bound's whole numbers begin, the samples just below and above each threshold must
    /// scale as the class library's floating-point form does; a random run hardly ever lands there.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(54)]
    [InlineData(72)]
    [InlineData(4099)]
    [InlineData(SafeRandom.ExactBound)]
    public void IntegerScalingMatchesTheFloatingPointFormAtEveryThreshold(int bound)
    {
        const int MBIG = int.MaxValue;
        // Small bounds have every threshold tested; larger ones get 5000 steps spread evenly over
        // the range.
        int steps = Math.Min(bound, 5000);
        for (int step = 0; step <= steps; step++)
        {
            // The smallest samples giving a whole number lie here. For bound 7 and step 3 it is 3
            // * 2147483647 / 7 = 920350134 rounded down; that sample scales to 2 and the next one
            // to 3. The long cast keeps the products from overflowing.
            long threshold = (long)step * bound / steps * MBIG / bound;
            // Clamped to 0 and MBIG - 1, since the first threshold is 0 and the last is MBIG
            // itself.
            for (long sample = Math.Max(0, threshold - 2); sample <= Math.Min(MBIG - 1, threshold + 2); sample++)
            {
                // The order of the multiplications is part of the check, because grouping them
                // otherwise could round differently near a threshold.
                Assert.Equal((int)((int)sample * (1.0 / MBIG) * bound), SafeRandom.Scale((int)sample, bound));
            }
        }
    }
}
