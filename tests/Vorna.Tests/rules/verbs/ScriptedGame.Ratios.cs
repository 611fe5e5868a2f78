namespace Vorna.Scripted;

/// <summary>Each seat's bank ratios, booked from the engine's harbour events rather than asked at every bank trade.</summary>
public sealed partial class ScriptedGame
{
    private const int PlainRatio = 4;

    /// <summary>By seat, the bank ratio of each resource, indexed like <see cref="Resources"/>.</summary>
    private readonly int[][] tradeRatios = [.. Enumerable.Range(0, SeatCount).Select(_ => new int[Resources.Length])];

    /// <summary>The bank ratio the player takes the seat to have for a resource card.</summary>
    internal int BookedRatio(int playerSlot, CardType card) => tradeRatios[playerSlot][(int)card];

    private void ForgetRatios()
    {
        foreach (int[] ratios in tradeRatios) Array.Fill(ratios, PlainRatio);
    }

    /// <summary>A harbour lowers its resource's ratio, or every resource's (<c>Wild</c>); it never raises one.</summary>
    private void BookRatio(TradeRatioChangedModel change)
    {
        int[] ratios = tradeRatios[change.playerSlot];
        for (int r = 0; r < ratios.Length; r++)
        {
            if (change.CardType == CardType.Wild || change.CardType == Resources[r]) ratios[r] = Math.Min(ratios[r], change.Ratio);
        }
    }
}
