namespace Tarn;

public partial class SafeRandom
{
    /// <summary>
    /// The list shuffle keeps the older class-library form of this generator so that shuffled
    /// lists stay what they always were: plain negation of the seed, the second index starting at
    /// 31, and no lowering of a difference equal to <c>MBIG</c>.
    /// </summary>
    private enum Variant
    {
        Safe,
        ClassLibrary,
    }

    /// <summary>A generator of the list shuffle's form.</summary>
    internal static SafeRandom ForShuffle(int seed) => new(seed, Variant.ClassLibrary);
}
