namespace Vorna;

/// <summary>
/// The selectable widget of a panel control (button, toggle, slider) as its gaze target sees it: whether
/// it takes input now. A slider also implements <see cref="IGazeSlider"/>.
/// </summary>
public interface IGazeSelectable
{
    bool Interactable { get; }
}

/// <summary>A slider: one select grabs it, the next lets it go.</summary>
public interface IGazeSlider : IGazeSelectable
{
}
