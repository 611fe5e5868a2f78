using Tarn;

namespace Vorna.Scripted;

public sealed partial class ScriptedGame
{
    /// <summary>
    /// The moves' generator: the class library's seeded sequence (the digests pin it), re-seeded in
    /// place for each game. Sealed, so that each of a game's some 1,700 draws is a direct call.
    /// </summary>
    internal sealed class Draws() : SafeRandom(0)
    {
        /// <summary>Bounds up to this give exactly the base's numbers by integer arithmetic (see <see cref="Next(int)"/>).</summary>
        internal const int ExactBound = 1 << 20;

        /// <summary>
        /// The base's <c>(int)(sample / MBIG * bound)</c> without the floating-point chain: nearly
        /// every draw decides a branch, which waits for the draw. For a sample below MBIG, a prime,
        /// sample * bound / MBIG is never whole (but at 0) and lies at least 1 / MBIG from a whole
        /// number, far beyond the doubles' rounding for a bound up to <see cref="ExactBound"/>; so
        /// its floor is the base's result, and 2^31 = MBIG + 1 splits it into a shift and a carry.
        /// </summary>
        public override int Next(int maxValue) => (uint)maxValue > ExactBound ? base.Next(maxValue) : Scale(Next(), maxValue);

        /// <summary>floor(<paramref name="sample"/> * <paramref name="bound"/> / MBIG) for a sample below MBIG.</summary>
        internal static int Scale(int sample, int bound)
        {
            long scaled = (long)sample * bound;
            long high = scaled >> 31;
            return (int)(high + ((high + (scaled & int.MaxValue) + 1) >> 31));
        }
    }
}
