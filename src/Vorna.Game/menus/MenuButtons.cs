using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Wires, shows and focuses the menus' gaze buttons: an absent button is skipped.</summary>
internal static class MenuButtons
{
    public static void Wire(VRGazeTargetUI? button, Action action)
    {
        if (button?.GetComponent<Button>() is { } control)
        {
            control.Clicked += action;
        }
    }

    /// <summary>Shows or hides the button through its gaze element, which also resets its pop-out.</summary>
    public static void SetShown(VRGazeTargetUI? button, bool shown)
    {
        if (button?.uiActivator is not { } element)
        {
            return;
        }
        if (shown)
        {
            element.Show();
        }
        else
        {
            element.Hide();
        }
    }

    public static void SetEnabled(VRGazeTargetUI? button, bool enabled) => button?.uiActivator?.SetEnabled(enabled);

    /// <summary>Passes a window's focus change on to the gaze element of each of its controls.</summary>
    public static void SetFocus(VRGazeTargetUI[] widgets, bool focus)
    {
        foreach (var widget in widgets)
        {
            if (focus)
            {
                widget.uiActivator?.GainFocus();
            }
            else
            {
                widget.uiActivator?.LoseFocus();
            }
        }
    }
}
