namespace Vorna.Tests;

/// <summary>
/// Tests that touch process-wide state (the command bus, the engine's scene) run one at a time in
/// this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class ProcessStateCollection
{
    public const string Name = "Process state";
}
