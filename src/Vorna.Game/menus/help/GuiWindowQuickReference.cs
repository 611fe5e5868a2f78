using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Reference pages shown one at a time; next and previous wrap round, and each opening starts at the initial page.</summary>
public class GuiWindowQuickReference : GUIWindow
{
    public GameObject[] panelArray = [];

    public int initialPanelIndex;

    public int currentPanelIndex;

    public int panelCount;

    public override void Initialize()
    {
        base.Initialize();
        panelCount = panelArray.Length;
    }

    public override void Show()
    {
        base.Show();
        currentPanelIndex = initialPanelIndex;
        DisplayPanel(currentPanelIndex);
    }

    /// <summary>Shows page <paramref name="panelIndex"/> and hides every other.</summary>
    public void DisplayPanel(int panelIndex)
    {
        for (int i = 0; i < panelCount && i < panelArray.Length; i++)
        {
            panelArray[i].SetActive(i == panelIndex);
        }
    }

    public void OnNextButtonPressed() => Turn(1);

    public void OnPreviousButtonPressed() => Turn(-1);

    public void OnCancelButtonPressed() => Hide();

    /// <summary>Wraps in both directions; without pages there is nothing to turn to.</summary>
    private void Turn(int by)
    {
        if (panelCount <= 0)
        {
            return;
        }
        currentPanelIndex = (currentPanelIndex + by) % panelCount;
        if (currentPanelIndex < 0)
        {
            currentPanelIndex += panelCount;
        }
        DisplayPanel(currentPanelIndex);
    }
}
