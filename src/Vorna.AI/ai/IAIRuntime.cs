namespace Vorna;

/// <summary>
/// The engine services the AI's decisions use: the global uniform draws and the log. Passed in, so
/// that planning stays pure and tests can script the draws and read the log.
/// </summary>
public interface IAIRuntime
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> (excluded).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform number between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>Writes one information line to the engine log.</summary>
    void Log(string message);
}
