namespace Vorna.Tests;

/// <summary>Tests that touch the process-wide engine scene or log run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class EngineScene
{
    public const string Name = "Engine scene";
}
