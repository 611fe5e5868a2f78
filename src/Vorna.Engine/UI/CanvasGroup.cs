namespace Vorna.Engine;

/// <summary>Fades and locks every widget below its object at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into the widgets below, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    private float alpha = 1f;

    /// <summary>False makes every control below take no input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer rays pass through the widgets below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the enabled groups on <paramref name="go"/> and above let its controls take input.</summary>
    public static bool AllowsInteraction(GameObject go) => AllowAll(go, g => g.Interactable);

    /// <summary>Whether the enabled groups on <paramref name="go"/> and above let pointer rays hit it.</summary>
    public static bool AllowsRaycasts(GameObject go) => AllowAll(go, g => g.BlocksRaycasts);

    private static bool AllowAll(GameObject go, Func<CanvasGroup, bool> allows)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            // The components walked in place: the pointer asks this of every widget it meets, every step.
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group && !allows(group))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
