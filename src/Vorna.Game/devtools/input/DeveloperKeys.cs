namespace Vorna;

/// <summary>The developer keys the test players and their commands answer to.</summary>
public enum DeveloperKey
{
    /// <summary>End the turn of the seat on turn.</summary>
    N,

    /// <summary>Roll for the seat on turn.</summary>
    Space,

    /// <summary>Move the local view to the next seat.</summary>
    Equals,

    /// <summary>Test players try a trade at their next roll.</summary>
    T,

    /// <summary>Test players end their turn.</summary>
    Return,
}

/// <summary>Where the developer keys come from: the desktop host's keyboard, or a script in tests.</summary>
public interface IDeveloperKeyInput
{
    /// <summary>Whether the key went down in the current frame.</summary>
    bool WasPressedThisFrame(DeveloperKey key);
}

/// <summary>
/// The process's developer key source, read once per frame by the developer components. Until a
/// host sets one, no key is ever pressed.
/// </summary>
public static class DeveloperKeys
{
    private sealed class NoKeys : IDeveloperKeyInput
    {
        public bool WasPressedThisFrame(DeveloperKey key) => false;
    }

    /// <summary>A source that never reports a key.</summary>
    public static readonly IDeveloperKeyInput None = new NoKeys();

    /// <summary>The source in use.</summary>
    public static IDeveloperKeyInput Source { get; set; } = None;

    public static bool WasPressedThisFrame(DeveloperKey key) => Source.WasPressedThisFrame(key);
}
