namespace Vorna.UI;

/// <summary>The gaze elements of a panel's controls, switched with the panel's focus and by what the game allows.</summary>
internal static class PanelControls
{
    /// <summary>Every control on the panel's object and its active descendants.</summary>
    public static VRGazeTargetUI[] Find(GUIWindow panel) => panel.GetComponentsInChildren<VRGazeTargetUI>();

    public static void GainFocus(IEnumerable<VRGazeTargetUI> controls)
    {
        foreach (var control in controls)
        {
            control.uiActivator?.GainFocus();
        }
    }

    public static void LoseFocus(IEnumerable<VRGazeTargetUI> controls)
    {
        foreach (var control in controls)
        {
            control.uiActivator?.LoseFocus();
        }
    }

    public static void SetEnabled(VRGazeTargetUI? control, bool enabled) => control?.uiActivator?.SetEnabled(enabled);

    /// <summary>Makes a click on the control call <paramref name="handler"/>, when the control carries a button.</summary>
    public static void OnClick(VRGazeTargetUI? control, Action handler)
    {
        if (control?.GetComponent<Vorna.Engine.Button>() is { } button)
        {
            button.Clicked += handler;
        }
    }
}
