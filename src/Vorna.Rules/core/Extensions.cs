using Tarn;

namespace Vorna;

/// <summary>List utilities.</summary>
public static class Extensions
{
    /// <summary>Shuffles the list in place; the same seed gives the same order on every machine.</summary>
    public static void Shuffle<T>(this IList<T> list, int seed)
    {
        SafeRandom generator = SafeRandom.ForShuffle(seed);
        int n = list.Count;
        while (n > 1)
        {
            int k = generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Calls <paramref name="action"/> on every element, in order.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (T item in sequence)
        {
            action(item);
        }
    }
}
