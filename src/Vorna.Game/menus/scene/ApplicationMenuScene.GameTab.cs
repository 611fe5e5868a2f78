using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The game tab's face: a title, what to do, and its buttons in two columns. The concede and end
// buttons share one place, as only one of them is shown at a time.
public static partial class ApplicationMenuScene
{
    public const string MenuHintToken = "Menu";

    public const string MenuHintText = "The blades at the menu's left open its tabs: Game to play, Settings for the room and view, "
        + "Social for friends, Voice for the players. Pin keeps a tab open when the pointer leaves.";

    private static BladeTab_Game BuildGameTab(Transform menu, MenuDialogs dialogs, Vector2 at, Vector2 size, VornaDiceGameUI diceGame, GUIWindow onlineMode)
    {
        var face = MenuWidgets.Panel(menu, "GameTab", at, size, 1);
        var tab = face.AddComponent<BladeTab_Game>();
        tab.bladeMenuTabs = menu.GetComponent<BladeMenuTabs>();
        // The tab is the menu's: hiding the game UI leaves it, and a reset of the windows opens it.
        tab.doNotHideOnUIDisable = true;
        tab.visibleOnStart = true;
        // Matchmaking is live only where the host can take the game online; the beginner game needs more than that.
        tab.multiplayerEnabled = OnlinePlay.Available;
        tab.quitGameDialog = dialogs.Quit;
        tab.confirmConcedeMatchmakeGameDialog = dialogs.Concede;
        tab.noInternetConnectionDialog = dialogs.NoInternet;
        tab.OnlineModeWindow = onlineMode;

        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Vorna", new Vector2(0f, 0.115f), new Vector2(0.3f, 0.03f), 0.022f);
        MenuWidgets.Label(t, "Hint", HintText, new Vector2(0f, 0.083f), new Vector2(0.3f, 0.03f), 0.0095f, MenuWidgets.NoteColor);
        var button = new Vector2(0.14f, 0.03f);
        float left = -0.075f, right = 0.075f;
        tab.StartGameButton = MenuWidgets.Button<BladeTabChild>(t, "Start game", new Vector2(left, 0.045f), button);
        tab.LoadGameButton = MenuWidgets.Button<BladeTabChild>(t, "Load game", new Vector2(right, 0.045f), button);
        tab.StartMatchmakeGameButton = MenuWidgets.Button<BladeTabChild>(t, "Matchmaking", new Vector2(left, 0.008f), button);
        var beginner = MenuWidgets.Button<BladeTabChild>(t, "Beginner game", new Vector2(right, 0.008f), button, interactable: false);
        if (!OnlinePlay.Available) MenuWidgets.Label(t, "Offline", OfflineText, new Vector2(0f, -0.016f), new Vector2(0.3f, 0.014f), 0.0085f, MenuWidgets.NoteColor);
        tab.ConcedeMatchmakeButton = MenuWidgets.Button<BladeTabChild>(t, "Concede game", new Vector2(left, -0.042f), button);
        tab.ConcedeSinglePlayerButton = MenuWidgets.Button<BladeTabChild>(t, "Concede", new Vector2(left, -0.042f), button);
        tab.EndMatchmakeButton = MenuWidgets.Button<BladeTabChild>(t, "End game", new Vector2(left, -0.042f), button);
        var reconnect = MenuWidgets.Button<BladeTabChild>(t, "Reconnect", new Vector2(right, -0.042f), button, interactable: false);
        tab.TutorialButton = MenuWidgets.Button<BladeTabChild>(t, "Tutorial", new Vector2(left, -0.08f), button);
        tab.QuickReferenceButton = MenuWidgets.Button<BladeTabChild>(t, "Quick reference", new Vector2(right, -0.08f), button);
        tab.QuitButton = MenuWidgets.Button<BladeTabChild>(t, "Quit", new Vector2(0f, -0.125f), new Vector2(0.1f, 0.025f));
        MenuButtons.Wire(MenuWidgets.Button<BladeTabChild>(t, "Dice game", new Vector2(-0.105f, -0.125f), new Vector2(0.09f, 0.025f)), diceGame.Toggle);
        tab.PlayOnlineButton = MenuWidgets.Button<BladeTabChild>(t, "Play online", new Vector2(0.105f, -0.125f), new Vector2(0.09f, 0.025f));
        MenuButtons.Wire(beginner, tab.OnBeginnerModeButtonPressed);
        MenuButtons.Wire(reconnect, tab.OnReconnectToOnlineGameButtonPressed);
        foreach (var child in face.GetComponentsInChildren<BladeTabChild>())
        {
            child.tabController = tab.bladeMenuTabs;
        }
        BuildMenuHint(t);
        return tab;
    }

    /// <summary>
    /// The menu's hint, right of the game tab and shown with it until its OK is pressed once: a tutorial hint
    /// window, so a reset of the tutorial windows brings it back. It hangs on the tab, to come and go with it,
    /// but stands square to the player's view, to read.
    /// </summary>
    private static GUIWindowTutorial BuildMenuHint(Transform tab)
    {
        var face = MenuWidgets.Panel(tab, "MenuHint", Vector2.Zero, new Vector2(0.26f, 0.1f), 2);
        RestingView.Place(face.Transform, new Vector2(0.5f, -0.35f), 0.5f);
        var hint = face.AddComponent<GUIWindowTutorial>();
        hint.Token = MenuHintToken;
        hint.visibleOnStart = true;
        // Only the player's OK dismisses it: hiding the game UI must not count as that.
        hint.doNotHideOnUIDisable = true;
        MenuWidgets.Label(face.Transform, "Text", MenuHintText, new Vector2(0f, 0.014f), new Vector2(0.245f, 0.065f), 0.0115f);
        MenuButtons.Wire(MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "OK", new Vector2(0.09f, -0.033f), new Vector2(0.06f, 0.026f)), hint.Hide);
        return hint;
    }
}
