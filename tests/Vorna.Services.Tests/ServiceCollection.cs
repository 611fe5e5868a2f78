namespace Vorna.Services.Tests;

/// <summary>Tests that start a service, or step the engine's scene, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServiceCollection
{
    public const string Name = "Service";
}
