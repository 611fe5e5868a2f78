using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Windows that stand in one place of the view (beside the menu): opening one closes whichever of the
/// others is open, so they never stand over each other's controls.
/// </summary>
public sealed class SharedPlace
{
    private readonly List<(GUIWindow Window, Action Close)> windows = [];

    /// <summary>A window has opened in the place.</summary>
    public event Action? Taken;

    /// <summary>The last window open in the place has closed.</summary>
    public event Action? Freed;

    /// <summary>Adds a window, closed by <paramref name="close"/> (its own hide unless given) when another opens.</summary>
    public void Add(GUIWindow window, Action? close = null)
    {
        windows.Add((window, close ?? window.Hide));
        var taker = window.GameObject.AddComponent<PlaceTaker>();
        taker.Opened = () => Opened(window);
        taker.Closed = Closed;
    }

    /// <summary>Closes whichever window is open there.</summary>
    public void CloseAll()
    {
        foreach (var (window, close) in windows.Where(w => w.Window.GameObject.ActiveSelf).ToList())
        {
            close();
        }
    }

    private void Opened(GUIWindow window)
    {
        foreach (var (other, close) in windows)
        {
            if (other != window && other.GameObject.ActiveSelf)
            {
                close();
            }
        }
        Taken?.Invoke();
    }

    private void Closed()
    {
        if (!windows.Any(w => w.Window.GameObject.ActiveInHierarchy))
        {
            Freed?.Invoke();
        }
    }

    /// <summary>
    /// Tells the place when its window opens: not before the window group has initialised it, as every
    /// window is built open, and not when only a parent comes back (a tab reopened with the window on it);
    /// and when it closes itself.
    /// </summary>
    private sealed class PlaceTaker : Component
    {
        public Action? Opened;
        public Action? Closed;

        private bool hiddenByParent;

        protected override void OnDisable()
        {
            hiddenByParent = GameObject.ActiveSelf;
            if (!hiddenByParent)
            {
                Closed?.Invoke();
            }
        }

        protected override void OnEnable()
        {
            bool parentCameBack = hiddenByParent;
            hiddenByParent = false;
            if (!parentCameBack && GetComponent<GUIWindow>() is { thisTransform: not null })
            {
                Opened?.Invoke();
            }
        }
    }
}
