/*
 * Builds the settings tab and what belongs to it, and stores the parts in the fields of
 * BladeTab_Platform. BuildSettingsTab lays out the buttons, hangs the headset display panel below
 * them, then gives the face's buttons their tab controller. The modal panel is a child of the menu
 * beside the tab, while the recentre countdown goes into the window group, apart from the menu.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The settings tab's face: its buttons in two columns, each on/off pair sharing one place with the
// second button hidden; beside the menu its modal panel; straight ahead the recentre countdown.
public static partial class ApplicationMenuScene
{
    public const string RecenterText = "Look straight ahead. Recentring in ";
    public const string ModalSettingsText = "Settings you choose here are kept for your next visit.";

    private static BladeTab_Platform BuildSettingsTab(Transform menu, Transform windowGroup, Vector2 at, Vector2 size)
    {
        var face = MenuWidgets.Panel(menu, "SettingsTab", at, size, 1);
        var tab = face.AddComponent<BladeTab_Platform>();
        // The menu must already carry its BladeMenuTabs, as this same reference is passed on to
        // the buttons by SetTabController.
        tab.bladeMenuTabs = menu.GetComponent<BladeMenuTabs>();
        tab.doNotHideOnUIDisable = true;
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Settings", new Vector2(0f, 0.115f), new Vector2(0.3f, 0.03f), 0.022f);
        var button = new Vector2(0.14f, 0.03f);
        float left = -0.075f, right = 0.075f;
        tab.ChangeRoomsButton = MenuWidgets.Button<BladeTabChild>(t, "Next room", new Vector2(left, 0.075f), button);
        tab.ChangeArtButton = MenuWidgets.Button<BladeTabChild>(t, "Next art", new Vector2(right, 0.075f), button);
        // In each pair the label names the action, not the state: the face starts with Music off,
        // Classic tiles on and Head gaze on showing, and their counterparts hidden in the same
        // places.
        tab.PauseMusicButton = MenuWidgets.Button<BladeTabChild>(t, "Music off", new Vector2(left, 0.037f), button);
        tab.PlayMusicButton = Hidden(MenuWidgets.Button<BladeTabChild>(t, "Music on", new Vector2(left, 0.037f), button));
        tab.ClassicTilesOnButton = MenuWidgets.Button<BladeTabChild>(t, "Classic tiles on", new Vector2(right, 0.037f), button);
        tab.ClassicTilesOffButton = Hidden(MenuWidgets.Button<BladeTabChild>(t, "Classic tiles off", new Vector2(right, 0.037f), button));
        tab.ForceGazeOnButton = MenuWidgets.Button<BladeTabChild>(t, "Head gaze on", new Vector2(left, -0.001f), button);
        tab.ForceGazeOffButton = Hidden(MenuWidgets.Button<BladeTabChild>(t, "Head gaze off", new Vector2(left, -0.001f), button));
        tab.SelectAvatarButton = MenuWidgets.Button<BladeTabChild>(t, "Choose avatar", new Vector2(right, -0.001f), button);
        tab.ViewHeightButton = MenuWidgets.Button<BladeTabChild>(t, "View point", new Vector2(left, -0.039f), button);
        tab.RecenterViewButton = MenuWidgets.Button<BladeTabChild>(t, "Recentre view", new Vector2(right, -0.039f), button);
        tab.ResetPlayerPanelButton = MenuWidgets.Button<BladeTabChild>(t, "Reset panel", new Vector2(left, -0.077f), button);
        tab.ModalSettingsButton = MenuWidgets.Button<BladeTabChild>(t, "More settings", new Vector2(right, -0.077f), button);
        // The panel is 0.13 high, so 0.075 below the tab's lower edge leaves a gap of 0.01. For a
        // tab 0.3 high the centre is at -0.225.
        BuildHeadsetDisplayPanel(t, new Vector2(0f, -size.Y / 2f - 0.075f));
        // Works from the face, so it has to come after the buttons have been put on it.
        SetTabController(face, tab.bladeMenuTabs);
        // Measured from the tab's right edge: the panel's half width is 0.11, so 0.19 leaves 0.08
        // between them.
        tab.modalSettingsPanel = BuildModalSettingsPanel(menu, tab, new Vector2(at.X + size.X / 2f + 0.19f, 0.05f));
        tab.RecenterViewDialog = BuildRecenterCountdown(windowGroup);
        return tab;
    }

    /// <summary>Built hidden, as the scene's start state of the second button of a pair.</summary>
    private static T Hidden<T>(T button) where T : Component
    {
        // Switches off the whole object but hands the button back, so the tab's field still holds
        // it and can switch it on later.
        button.GameObject.SetActive(false);
        return button;
    }

    private static BladeMenuTabsModalPanel BuildModalSettingsPanel(Transform menu, BladeTab_Platform tab, Vector2 at)
    {
        var face = MenuWidgets.Panel(menu, "ModalSettingsPanel", at, new Vector2(0.22f, 0.14f), 2);
        var panel = face.AddComponent<BladeMenuTabsModalPanel>();
        panel.doNotHideOnUIDisable = true;
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "About Vorna", new Vector2(0f, 0.05f), new Vector2(0.2f, 0.025f), 0.016f);
        MenuWidgets.Label(t, "Note", ModalSettingsText, new Vector2(0f, 0.02f), new Vector2(0.2f, 0.03f), 0.0095f, MenuWidgets.NoteColor);
        var version = MenuWidgets.Label(t, "Version", "", new Vector2(0f, -0.012f), new Vector2(0.2f, 0.02f), 0.0095f, MenuWidgets.NoteColor);
        // The label is built empty and handed to PanelVersionInfo as the place for the version.
        face.AddComponent<PanelVersionInfo>().versionNumber = version;
        // Beside the menu, off its background: reaching it crosses no leave for a tab control to swallow.
        var close = MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0f, -0.048f), new Vector2(0.1f, 0.028f));
        // The tab's modalSettingsPanel is still unset here, as it is assigned from this method's
        // result. That does no harm, because the handler runs only on a press.
        MenuButtons.Wire(close, tab.CloseModalSettingsPanel);
        return panel;
    }

    /// <summary>Straight ahead of the player, where they look while it counts; its label is found by the countdown.</summary>
    private static RecenterCountdown BuildRecenterCountdown(Transform windowGroup)
    {
        var face = MenuWidgets.Panel(windowGroup, "RecenterCountdown", Vector2.Zero, new Vector2(0.26f, 0.05f), DialogSortingOrder);
        InFrontOfPlayer(face.Transform, 0f, 10f, DialogDistance);
        MenuWidgets.Label(face.Transform, "Text", RecenterText, Vector2.Zero, new Vector2(0.24f, 0.04f), 0.012f,
            alignment: TextAlignment.MiddleCenter);
        // Added last, so that the label already hangs below the face when the countdown looks for
        // it.
        return face.AddComponent<RecenterCountdown>();
    }
}
