namespace Vorna.Engine;

/// <summary>A push button: a pointer click on it while it takes input raises <see cref="Clicked"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Raises the click event as code does, whatever the control's state.</summary>
    public void Click() => Clicked?.Invoke();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            Click();
        }
    }
}
