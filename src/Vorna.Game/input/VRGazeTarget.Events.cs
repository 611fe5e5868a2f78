/*
 * Holds the subscriber lists behind the target's gaze, click and board events, each a private
 * delegate that outside code reaches only through a public event. The gaze, click and lock methods
 * of the class pass a delegate to Raise, which calls it if anyone has subscribed. Board and
 * tabletop events carry the stored ray hit or the target's GameObject, the others carry nothing.
 */
using Vorna.Engine;

namespace Vorna;

// The target's events. Each has an add and a remove operation; a raise uses the subscribers as they were
// when it began, so subscribing or leaving during a raise is safe.
public partial class VRGazeTarget
{
    /// <summary>
    /// UpdateChessboardGaze raises this with the stored hit, so the caller must set RaycastHit
    /// first.
    /// </summary>
    [NotCopied] private Action<RaycastHit>? onChessboardGaze;
    [NotCopied] private Action<RaycastHit>? onChessboardGazeLock;
    [NotCopied] private Action<GameObject>? onChessPieceGazeLock;
    [NotCopied] private Action<GameObject>? onTabletopLocationGazeEnter;
    [NotCopied] private Action<GameObject>? onTabletopLocationGazeLeave;
    [NotCopied] private Action<GameObject>? onTabletopLocationClick;
    /// <summary>
    /// VRGazeTargetUI overrides GazeEnter without the base call, so there this is raised through
    /// GazeEnterTriggered once the pop-out delay ends, without the tabletop event.
    /// </summary>
    [NotCopied] private Action? onGazeEnter;
    [NotCopied] private Action? onGazeLeave;
    [NotCopied] private Action? onGazeLock;
    /// <summary>
    /// Raised by Click and also by GazeLock, so a completed dwell reaches these subscribers too;
    /// with gaze disabled only Click does.
    /// </summary>
    [NotCopied] private Action? onClick;
    [NotCopied] private Action? onDoubleClick;
    [NotCopied] private Action? onUp;
    [NotCopied] private Action? onDown;

    public event Action<RaycastHit>? OnChessboardGaze
    {
        // Adding the same handler twice makes it run twice per raise and takes two removals to
        // undo; removing an unknown handler does nothing.
        add => onChessboardGaze += value;
        remove => onChessboardGaze -= value;
    }

    public event Action<RaycastHit>? OnChessboardGazeLock
    {
        add => onChessboardGazeLock += value;
        remove => onChessboardGazeLock -= value;
    }

    public event Action<GameObject>? OnChessPieceGazeLock
    {
        add => onChessPieceGazeLock += value;
        remove => onChessPieceGazeLock -= value;
    }

    public event Action<GameObject>? OnTabletopLocationGazeEnter
    {
        add => onTabletopLocationGazeEnter += value;
        remove => onTabletopLocationGazeEnter -= value;
    }

    public event Action<GameObject>? OnTabletopLocationGazeLeave
    {
        add => onTabletopLocationGazeLeave += value;
        remove => onTabletopLocationGazeLeave -= value;
    }

    public event Action<GameObject>? OnTabletopLocationClick
    {
        add => onTabletopLocationClick += value;
        remove => onTabletopLocationClick -= value;
    }

    public event Action? OnGazeEnter
    {
        add => onGazeEnter += value;
        remove => onGazeEnter -= value;
    }

    public event Action? OnGazeLeave
    {
        add => onGazeLeave += value;
        remove => onGazeLeave -= value;
    }

    public event Action? OnGazeLock
    {
        add => onGazeLock += value;
        remove => onGazeLock -= value;
    }

    public event Action? OnClick
    {
        add => onClick += value;
        remove => onClick -= value;
    }

    public event Action? OnDoubleClick
    {
        add => onDoubleClick += value;
        remove => onDoubleClick -= value;
    }

    public event Action? OnUp
    {
        add => onUp += value;
        remove => onUp -= value;
    }

    public event Action? OnDown
    {
        add => onDown += value;
        remove => onDown -= value;
    }

    /// <summary>
    /// Null means no subscribers. An exception from a handler skips the remaining handlers and
    /// leaves the calling method, so in GazeLock the later events would not be raised.
    /// </summary>
    private static void Raise(Action? handlers) => handlers?.Invoke();

    private static void Raise<T>(Action<T>? handlers, T argument) => handlers?.Invoke(argument);
}
