using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A window that shows exactly one of its child windows.</summary>
public class GUIPanelSwapper : GUIWindow
{
    public GUIWindow[] GUIWindows = [];

    public int startPanel;

    /// <summary>The panel last shown.</summary>
    public int activePanel;

    public override void Reset()
    {
        base.Reset();
        SetActivePanel(startPanel);
    }

    /// <summary>Hides the panel last shown and shows the one at the index, clamped into range.</summary>
    public void SetActivePanel(int panelIndex)
    {
        if (GUIWindows.Length == 0)
        {
            EngineLog.LogError("GUIPanelSwapper::SetActivePanel(): No panels defined.");
            return;
        }
        int index = Math.Clamp(panelIndex, 0, GUIWindows.Length - 1);
        GUIWindows[Math.Clamp(activePanel, 0, GUIWindows.Length - 1)].Hide();
        GUIWindows[index].Show();
        activePanel = index;
    }
}
