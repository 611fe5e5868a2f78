namespace Vorna.Nrbf;

/// <summary>A stored object graph that our reader does not accept; the message says why.</summary>
public sealed class SaveFormatException(string message, Exception? inner = null) : Exception(message, inner);
