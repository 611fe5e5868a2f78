using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The draws of one seat's opponent from a generator of its own, seeded from the game's seed and
/// the seat: the same seed replays the same decisions, whatever else in the process draws numbers
/// (sounds, effects) and in whatever order the seats' routines run.
/// </summary>
public sealed class SeededAIRuntime(int gameSeed, int seat) : IAIRuntime
{
    private readonly Random random = new(unchecked(gameSeed * 7919 + seat + 1));

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>Both ends can be drawn, as with the engine's source.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)(random.Next() / (double)(int.MaxValue - 1));

    public void Log(string message) => EngineLog.Log(message);
}
