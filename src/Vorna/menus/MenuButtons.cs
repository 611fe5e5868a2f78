using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Wires the menus' gaze buttons to their handlers: an absent button is skipped.</summary>
internal static class MenuButtons
{
    public static void Wire(VRGazeTargetUI? button, Action action)
    {
        if (button?.GetComponent<Button>() is { } control)
        {
            control.Clicked += action;
        }
    }
}
