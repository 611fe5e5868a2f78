namespace Vorna.UI;

/// <summary>
/// The finger-touch button of a control, as the window framework sees it: the group initialises it, and the
/// control's gaze element releases a press through <see cref="Disable"/> when the control is switched off.
/// </summary>
public interface ITouchButton
{
    void Initialize();

    void Disable();
}
