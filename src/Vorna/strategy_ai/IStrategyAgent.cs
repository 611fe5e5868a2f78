namespace Vorna;

/// <summary>
/// A strategy-table agent that may be attached to a seat. The rules engine only carries it along
/// with the seat's state (and its snapshot); it never calls it.
/// </summary>
public interface IStrategyAgent
{
}
