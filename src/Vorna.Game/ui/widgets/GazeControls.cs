using Vorna.Engine;

namespace Vorna.UI;

// The panel controls as their gaze targets see them: a control takes gaze input while it takes pointer input.

/// <summary>A push button a gaze target can operate.</summary>
public class GazeButton : Button, IGazeSelectable
{
    bool IGazeSelectable.Interactable => IsInteractable;
}

/// <summary>An on/off switch a gaze target can operate.</summary>
public class GazeToggle : Toggle, IGazeSelectable
{
    bool IGazeSelectable.Interactable => IsInteractable;
}

/// <summary>A slider a gaze target can operate: one select grabs it, the next lets it go.</summary>
public class GazeSlider : Slider, IGazeSlider
{
    bool IGazeSelectable.Interactable => IsInteractable;
}
