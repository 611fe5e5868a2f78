using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A world-space panel of the window framework.</summary>
public class GUIWindow : Component
{
    /// <summary>The window base's set-up.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
