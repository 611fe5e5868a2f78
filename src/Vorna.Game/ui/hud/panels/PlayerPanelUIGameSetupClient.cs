using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The guest's map setup panel: names the map the host chose.</summary>
public class PlayerPanelUIGameSetupClient : GUIWindow
{
    public UIText? boardName;

    public override void Initialize()
    {
        base.Initialize();
        BasicCommandInterface.instance.RegisterOnGameMapSetupChanged(OnMapSetupChanged);
    }

    public void OnMapSetupChanged(GameMapSetup setup)
    {
        if (boardName != null)
        {
            boardName.Text = setup.name ?? "";
        }
    }
}
