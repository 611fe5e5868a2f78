using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Windows that stand in one place of the view (beside the menu): opening one closes whichever of the
/// others is open, so they never stand over each other's controls.
/// </summary>
public sealed class SharedPlace
{
    private readonly List<(GUIWindow Window, Action Close)> windows = [];

    /// <summary>Adds a window, closed by <paramref name="close"/> (its own hide unless given) when another opens.</summary>
    public void Add(GUIWindow window, Action? close = null)
    {
        windows.Add((window, close ?? window.Hide));
        window.GameObject.AddComponent<PlaceTaker>().Opened = () => Opened(window);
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
    }

    /// <summary>
    /// Tells the place when its window opens: not before the window group has initialised it, as every
    /// window is built open, and not when only a parent comes back (a tab reopened with the window on it).
    /// </summary>
    private sealed class PlaceTaker : Component
    {
        public Action? Opened;

        private bool hiddenByParent;

        protected override void OnDisable() => hiddenByParent = GameObject.ActiveSelf;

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
