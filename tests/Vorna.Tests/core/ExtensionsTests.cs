/*
 * Pins the results of the seeded list shuffle and checks the ForEach extension. Shuffle works in
 * place, so each test builds a list, shuffles it and compares that same list.
 */
namespace Vorna.Tests.Core;

public class ExtensionsTests
{
    // Pinned orders: every peer must shuffle a seeded list the same way, now and in later versions.
    [Theory]
    [InlineData(0, new[] { 5, 6, 8, 4, 3, 0, 1, 7, 2, 9 })]
    [InlineData(42, new[] { 5, 8, 4, 9, 3, 7, 2, 0, 1, 6 })]
    [InlineData(int.MinValue, new[] { 0, 2, 4, 9, 6, 5, 8, 7, 1, 3 })]
    public void ShuffleGivesThePinnedOrder(int seed, int[] expected)
    {
        var list = Enumerable.Range(0, 10).ToList();
        list.Shuffle(seed);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ShuffleDiffersFromTheCurrentClassLibraryGenerator()
    {
        var list = Enumerable.Range(0, 30).ToList();
        list.Shuffle(7);
        var oracle = Enumerable.Range(0, 30).ToList();
        var random = new Random(7);
        // The same kind of swap loop driven by Random: with n elements left, one of the first n is
        // swapped into the last open place, then n shrinks.
        for (int n = oracle.Count; n > 1;)
        {
            int k = random.Next(n);
            n--;
            (oracle[k], oracle[n]) = (oracle[n], oracle[k]);
        }
        Assert.NotEqual(oracle, list);
        // Sorting must give back 0 to 29, so the differing order is still a permutation with
        // nothing lost or doubled.
        Assert.Equal(Enumerable.Range(0, 30), list.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShortListsAreLeftAlone(int count)
    {
        // With no element or one there is nothing to swap, and the call must not throw.
        var list = Enumerable.Repeat("x", count).ToList();
        list.Shuffle(5);
        Assert.Equal(Enumerable.Repeat("x", count), list);
    }

    [Fact]
    public void ForEachVisitsEveryElementInOrder()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.AsEnumerable().ForEach(seen.Add);
        Assert.Equal([3, 1, 2], seen);
    }
}
