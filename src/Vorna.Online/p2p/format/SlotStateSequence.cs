namespace Vorna;

/// <summary>
/// The host's slot-state sequence number: 0 when made, incremented before each new slot-state
/// message (the first carries 1), wrapping from 255 to 0.
/// </summary>
public sealed class SlotStateSequence
{
    /// <summary>The number of the last message made; all-clears carry it unchanged.</summary>
    public byte Current { get; private set; }

    /// <summary>Advances to, and answers, the number of the next slot-state message.</summary>
    public byte Next() => unchecked(++Current);
}
