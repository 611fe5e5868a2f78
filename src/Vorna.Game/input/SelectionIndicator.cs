using Vorna.Engine;

namespace Vorna;

/// <summary>The dwell progress ring: an image filled from 0 to 1.</summary>
public class SelectionIndicator : Component
{
    private float fillAmount;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
