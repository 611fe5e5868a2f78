namespace Vorna;

/// <summary>
/// The two engine services the AI's decisions use: the global uniform integer draw and the log.
/// Passed in, so that planning stays pure and tests can script the draws and read the log.
/// </summary>
public interface IAIRuntime
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> (excluded).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Writes one information line to the engine log.</summary>
    void Log(string message);
}
