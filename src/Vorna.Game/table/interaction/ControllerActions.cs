using Vorna.Engine;

namespace Vorna;

/// <summary>Shows and hides a controller's model and tells listeners when it does.</summary>
public class ControllerActions : Component
{
    /// <summary>The controller's model, when the scene gives it one; it is switched with the visibility.</summary>
    public GameObject? model;

    [NotCopied] private bool modelVisible = true;

    public event Action? ControllerModelVisible;
    public event Action? ControllerModelInvisible;

    public void ToggleControllerModel(bool visible)
    {
        if (visible == modelVisible)
        {
            return;
        }
        modelVisible = visible;
        model?.SetActive(visible);
        (visible ? ControllerModelVisible : ControllerModelInvisible)?.Invoke();
    }
}
