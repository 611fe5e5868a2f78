using Vorna.Engine;

namespace Vorna;

/// <summary>The AI's draws and log lines on the engine's global random source and log.</summary>
public sealed class EngineAIRuntime : IAIRuntime
{
    public static readonly EngineAIRuntime Instance = new();

    public int Range(int minInclusive, int maxExclusive) => EngineRandom.Range(minInclusive, maxExclusive);

    public float Range(float min, float max) => EngineRandom.Range(min, max);

    public void Log(string message) => EngineLog.Log(message);
}
