namespace Vorna.Engine;

/// <summary>An on/off switch: a pointer click while it takes input flips it; every change of the state raises <see cref="ValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                ValueChanged?.Invoke(value);
            }
        }
    }

    public event Action<bool>? ValueChanged;

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (set-up from stored state).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }
}
