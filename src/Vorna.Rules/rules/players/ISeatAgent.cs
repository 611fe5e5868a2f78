namespace Vorna;

/// <summary>
/// A computer seat's agent as the rules engine sees it: carried along with the seat's state and its
/// snapshot, never called. The computer opponents' agents implement it.
/// </summary>
public interface ISeatAgent;
