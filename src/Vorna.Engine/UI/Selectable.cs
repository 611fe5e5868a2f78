namespace Vorna.Engine;

/// <summary>
/// A control a pointer can operate; base of button, toggle and slider, and a plain control itself. It
/// tracks whether the pointer is over it and pressing it; a control takes input only while <see cref="Interactable"/> holds and no
/// <see cref="CanvasGroup"/> above locks it.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;

    /// <summary>Whether the control's own flag lets it take input; changes are raised through <see cref="InteractableChanged"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            InteractableChanged?.Invoke(value);
        }
    }

    public event Action<bool>? InteractableChanged;

    /// <summary>The control takes input now: its flag, every canvas group above, and an active, enabled component.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public bool IsPointerInside { get; private set; }

    /// <summary>Tints multiplied into the image on the control's own object, one per state.</summary>
    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>
    /// The tint for the control's state: disabled when it cannot take input (its flag, or
    /// <paramref name="groupsAllowInteraction"/> false), else pressed, highlighted while the pointer is inside, or normal.
    /// </summary>
    public Color StateTint(bool groupsAllowInteraction) =>
        !interactable || !groupsAllowInteraction ? Colors.Disabled
        : IsPressed ? Colors.Pressed
        : IsPointerInside ? Colors.Highlighted
        : Colors.Normal;

    public bool IsPressed { get; private set; }

    public virtual void OnPointerEnter(PointerEventData data) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData data) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable;

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPressed = false;
    }
}
