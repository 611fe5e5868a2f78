using Tarn;

namespace Vorna.Scripted;

public sealed partial class ScriptedGame
{
    /// <summary>
    /// The moves' generator: the class library's seeded sequence (the digests pin it), re-seeded in
    /// place for each game. Sealed, so that each of a game's some 1,700 draws is a direct call.
    /// </summary>
    internal sealed class Draws() : SafeRandom(0);
}
