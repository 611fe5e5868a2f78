using Vorna.UI;

namespace Vorna;

/// <summary>A table-game host for a GUI module.</summary>
public class VornaGame : MagicTableGame
{
    /// <summary>Set in the scene or found at initialisation.</summary>
    public GUIModule? vornaGUIModule;

    public override void Initialize()
    {
        base.Initialize();
        vornaGUIModule ??= UserInterface.FindSingleModule<GUIModule>(null);
        if (vornaGUIModule != null)
        {
            vornaGUIModule.Initialize();
            vornaGUIModule.GameObject.SetActive(false);
        }
    }

    public override void Activate()
    {
        base.Activate();
        vornaGUIModule?.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        vornaGUIModule?.Deactivate();
    }
}
