namespace Vorna.UI;

/// <summary>Developer switches over one control: whether it may be shown and whether it may be enabled. Both start true.</summary>
public class UIElementDeveloperOverrides
{
    public bool canShow = true;
    public bool canEnable = true;
    public GUIWindow.GazeUIElement uiElement;

    public UIElementDeveloperOverrides(GUIWindow.GazeUIElement element) => uiElement = element;

    public bool CanShow
    {
        get => canShow;
        set
        {
            canShow = value;
            if (value)
            {
                uiElement.Show();
            }
            else
            {
                uiElement.Hide();
            }
        }
    }

    public bool CanEnable
    {
        get => canEnable;
        set
        {
            canEnable = value;
            uiElement.SetEnabled(value);
        }
    }
}
