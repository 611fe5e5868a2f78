/*
 * Lets the local player pick among three opponents, numbered 0 to 2 from the first button to the
 * third. Callers set the names, then open the picker with one flag per opponent saying whether its
 * button can be pressed. Focus gained or lost by the window is passed on to the widgets collected
 * in Initialize.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A focus-taking picker of one of the three other seats.</summary>
public class PlayerPanelUISelectOpponent : ModalWindow
{
    public VRGazeTargetUI? opponent1Button;
    public VRGazeTargetUI? opponent2Button;
    public VRGazeTargetUI? opponent3Button;
    public UIText? opponent1Name;
    public UIText? opponent2Name;
    public UIText? opponent3Name;

    /// <summary>
    /// Empty until Initialize fills it, so a focus change before that reaches no widgets.
    /// </summary>
    public VRGazeTargetUI[] childUIWidgets = [];

    public override void Initialize()
    {
        base.Initialize();
        childUIWidgets = PanelControls.Find(this);
    }

    public void ShowSelectablePlayers(bool o1Active, bool o2Active, bool o3Active)
    {
        // The buttons are set before the window opens, so it does not appear with the previous
        // choice's states.
        SetSelectableOpponents(o1Active, o2Active, o3Active);
        Show();
    }

    public void SetSelectableOpponents(bool o1Active, bool o2Active, bool o3Active)
    {
        PanelControls.SetEnabled(opponent1Button, o1Active);
        PanelControls.SetEnabled(opponent2Button, o2Active);
        PanelControls.SetEnabled(opponent3Button, o3Active);
    }

    /// <summary>Opponents are numbered 0 to 2; any other number names nobody.</summary>
    public void SetOpponentName(int opponent, string name)
    {
        var label = opponent switch
        {
            0 => opponent1Name,
            1 => opponent2Name,
            2 => opponent3Name,
            _ => null,
        };
        if (label != null)
        {
            label.Text = name;
        }
    }

    public void OnOppoenentButtonPressed(int opponent) => Hide();

    public override void GainFocus()
    {
        base.GainFocus();
        PanelControls.GainFocus(childUIWidgets);
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        PanelControls.LoseFocus(childUIWidgets);
    }
}
