using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Marks a scene object that the window group's <see cref="GUIModule.ToggleGUI"/> hides and restores.</summary>
public class GameUI : Component
{
    public virtual void Initialize()
    {
    }
}
