namespace Vorna.Engine;

/// <summary>
/// A horizontal slider: its value runs from <see cref="MinValue"/> at the left edge of its <see cref="UIRect"/>
/// to <see cref="MaxValue"/> at the right; pressing or dragging the pointer on it while it takes input moves the
/// value there. Every change raises <see cref="ValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float next = Constrain(value);
            if (next != this.value)
            {
                this.value = next;
                ValueChanged?.Invoke(next);
            }
        }
    }

    public event Action<float>? ValueChanged;

    /// <summary>Sets the value (constrained) without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        MoveToPointer(data);
    }

    public void OnDrag(PointerEventData data) => MoveToPointer(data);

    private void MoveToPointer(PointerEventData data)
    {
        var rect = GetComponent<UIRect>();
        if (!IsInteractable || rect == null)
        {
            return;
        }
        float across = Math.Clamp(rect.Normalized(Transform.InverseTransformPoint(data.WorldPosition)).X, 0f, 1f);
        Value = MinValue + across * (MaxValue - MinValue);
    }

    private float Constrain(float v)
    {
        float clamped = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }
}
