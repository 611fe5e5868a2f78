/*
 * Loads the main scene and checks which HUD objects are active, first with no game and then after
 * a computer game has started. ShownHud gathers the active windows and card fans below the GUI
 * module, and IsMenu filters out those that belong to the menu.
 */
using Vorna.Engine;
using Vorna.Tests.Session.Facade;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>The HUD in the whole main scene before a game and once one has started.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HudSceneStateTests : SceneFixture
{
    private VornaGUIModule Module => Facade.guiModule!;

    /// <summary>Every shown object below the module that draws a panel, and the held-card fans at the seats.</summary>
    private string[] ShownHud =>
    [
        .. Module.GetComponentsInChildren<GUIWindow>().Where(w => w.GameObject.ActiveInHierarchy && !IsMenu(w)).Select(w => w.Name),
        .. (Module.heldCardsInfo ?? []).Where(i => i != null && i.GameObject.ActiveInHierarchy).Select(i => i!.GameObject.Name),
    ];

    /// <summary>
    /// The menu stays active in both phases, so without this filter the check for an empty HUD
    /// before the game would fail.
    /// </summary>
    private bool IsMenu(GUIWindow window) => window.doNotHideOnUIDisable || window.Transform.IsChildOf(Module.ApplicationMenu!.Transform);

    [Fact]
    public void BeforeAGameOnlyTheMenuStandsOverTheTableAndAStartedGameShowsTheHud()
    {
        Loop.Step(0.05f);
        Assert.True(Module.ApplicationMenu!.GameObject.ActiveInHierarchy);
        Assert.Empty(ShownHud);
        // The search includes inactive objects, so the resource display must already exist and
        // merely be hidden.
        Assert.False(EngineObject.FindObjectOfType<CardUIResources>(includeInactive: true)!.GameObject.ActiveInHierarchy);
        Assert.Empty(EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>());

        VornaScene.StartComputerGame(3);
        // The start is not assumed to be immediate: the loop steps until the game reports running,
        // and the test fails if the limit passes first.
        Assert.True(StepUntil(() => Facade.IsGameRunning(), 5f));
        Loop.Step(0.05f);

        Assert.True(EngineObject.FindObjectOfType<CardUIResources>()!.GameObject.ActiveInHierarchy);
        Assert.Equal(3, EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Length);
        Assert.True(EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!.GameObject.ActiveInHierarchy);
        // Slots in the array may be null, so they are skipped before the active fans are counted.
        Assert.Equal(3, (Module.heldCardsInfo ?? []).Count(i => i != null && i.GameObject.ActiveInHierarchy));
        Assert.True(Module.ApplicationMenu.GameObject.ActiveInHierarchy);
    }
}
