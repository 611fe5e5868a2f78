namespace Vorna;

/// <summary>
/// What a real game can reach, so that a restored game can neither overflow a count nor build
/// absurd card lists. Each bound lies far beyond any game played, yet far inside an int.
/// </summary>
internal static partial class SaveGraphReader
{
    /// <summary>
    /// Turns a game can last. A game takes some hundred turns; the counter of a restored game must
    /// stay far from wrapping, since every later turn and save counts on it.
    /// </summary>
    public const int MaxTurns = 100_000;

    /// <summary>
    /// Cards of one resource a seat can hold, offer or ask for. The bank never runs out, so only
    /// play bounds a hand, and a seven halves any hand above seven cards; a thousand of one kind is
    /// out of reach while five kinds on four seats stay small sums.
    /// </summary>
    public const int MaxCardsOfOneKind = 1_000;

    /// <summary>Cards a seat can owe after a seven: half of the largest hand.</summary>
    public const int MaxCardsOwed = 5 * MaxCardsOfOneKind / 2;

    private const int NoDie = 0;
    private const int MinDie = 1;
    private const int MaxDie = 6;
}
