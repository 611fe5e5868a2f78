using Tarn;

namespace Vorna;

/// <summary>Dice and grid arithmetic of the strategy-table AI.</summary>
public static class Helpers
{
    /// <summary>How many of the 36 outcomes of two dice total <paramref name="roll"/>; -1 for a token of 0.</summary>
    public static int Chances(int roll) => 6 - Math.Abs(7 - roll);

    /// <summary>A two-dice total from a generator seeded with 0, so every call gives the same sum.</summary>
    public static int RollDice()
    {
        var generator = new SafeRandom(0);
        return generator.Next(1, 7) + generator.Next(1, 7);
    }

    /// <summary>6 slots in even rows, 7 in odd rows.</summary>
    public static int GetRowLength(int row) => 6 | (row & 1);
}
