using Vorna.Engine;

namespace Vorna.Simulation;

/// <summary>The engine's diagnostic lines for refusals and developer switches.</summary>
public partial class Simulation
{
    private static void LogError(string line) => EngineLog.LogError(line);

    private static void LogWarning(string line) => EngineLog.LogWarning(line);
}
