namespace Vorna.Desktop.Input;

/// <summary>
/// Keeps a press that began and ended between two reads of the window's input, which the window library
/// reports as never pressed: a click made while one long frame was drawn (a panel's first picture, the
/// first frames of a session). Such a press is reported held for one frame, then let go, so the game sees
/// it once, as a click.
/// </summary>
internal sealed class QuickPress
{
    private bool reportedDown;

    /// <summary>Whether the button counts as held this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>
    /// One frame: <paramref name="held"/> is the library's state now, <paramref name="pressedSince"/> whether
    /// the button went down at any moment since the previous frame.
    /// </summary>
    public void Frame(bool held, bool pressedSince)
    {
        Down = held || (pressedSince && !reportedDown);
        reportedDown = Down;
    }
}
