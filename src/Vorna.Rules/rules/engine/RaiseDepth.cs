namespace Vorna.Simulation;

/// <summary>
/// Counts the raises under way of an event whose lists are kept and refilled at every raise: while
/// one is under way, a raise from inside it must fill lists of its own.
/// </summary>
internal sealed class RaiseDepth
{
    private int depth;

    public bool UnderWay => depth > 0;

    /// <summary>Counts a raise until the scope is disposed: wrap the raise in it.</summary>
    public Scope Enter()
    {
        depth++;
        return new Scope(this);
    }

    public readonly struct Scope(RaiseDepth raise) : IDisposable
    {
        public void Dispose() => raise.depth--;
    }
}
