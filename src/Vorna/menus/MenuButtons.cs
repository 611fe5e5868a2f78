using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Wires the menus' gaze buttons to their handlers and shows or hides them: an absent button is skipped.</summary>
internal static class MenuButtons
{
    public static void Wire(VRGazeTargetUI? button, Action action)
    {
        if (button?.GetComponent<Button>() is { } control)
        {
            control.Clicked += action;
        }
    }

    /// <summary>Shows or hides the button through its gaze element, so a hidden one is also reset.</summary>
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
}
