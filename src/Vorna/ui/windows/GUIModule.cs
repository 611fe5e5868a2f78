using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A group of windows registered with the scene's coordinator.</summary>
public class GUIModule : Component
{
    /// <summary>Registers with the coordinator and initialises the child windows.</summary>
    public virtual void Initialize()
    {
        FindObjectOfType<GUICoordinator>()?.Register(this);
        foreach (var window in GetComponentsInChildren<GUIWindow>(true))
        {
            window.Initialize();
        }
    }

    /// <summary>Shows the module.</summary>
    public virtual void Activate() => GameObject.SetActive(true);

    /// <summary>Hides the module.</summary>
    public virtual void Deactivate() => GameObject.SetActive(false);
}
