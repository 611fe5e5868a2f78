using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The scene's single focus arbiter: the GUI modules and the stack of focused windows.</summary>
public class GUICoordinator : Component
{
    public List<GUIModule> modules = [];

    public Stack<GUIWindow> focusedWindows = new();

    public virtual void Initialize()
    {
        modules = [];
        focusedWindows = new Stack<GUIWindow>();
    }

    public void Register(GUIModule module)
    {
        if (!modules.Contains(module))
        {
            modules.Add(module);
        }
    }
}
