namespace Vorna.UI;

/// <summary>A help window shown from the menu.</summary>
public class GuiWindowTutorial : GUIWindow
{
}
