namespace Vorna;

public enum SaveLoadOutcome
{
    Loaded = 0,
    NoSaveFile = 1,
    Failed = 2,
}

/// <summary>How a load went; for a failure the message says "could not load the saved game" and why.</summary>
public sealed record SaveLoadResult(SaveLoadOutcome Outcome, string Message)
{
    public bool Loaded => Outcome == SaveLoadOutcome.Loaded;
}
