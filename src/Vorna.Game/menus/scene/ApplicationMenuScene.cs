using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Builds the application menu and its dialogs below the game's window group: the blade row with the
/// game tab, the pin and the background, to the player's front left; the dialogs straight ahead. Every
/// window is built active so the group initialises it, and takes its start state at activation.
/// </summary>
public static partial class ApplicationMenuScene
{
    /// <summary>What the menu says before any game.</summary>
    public const string HintText = "Start game: play against three computer opponents. Load game: continue your saved game.";

    /// <summary>Why the online entries are off on this machine.</summary>
    public const string OfflineText = "Online play is not available: there is no online service on this machine.";

    private const float MenuDistance = 0.55f;
    private const float MenuScale = 0.85f;
    private const float PlayScale = 0.42f;

    /// <summary>
    /// The folded menu's middle during a game, in <see cref="RestingView"/>'s terms: its blades (left of the
    /// middle) at the upper left of the narrowest view, left of the far seat's board.
    /// </summary>
    private static readonly Vector2 PlayAt = new(-0.78f, 0.6f);
    private const float DialogDistance = 0.45f;

    /// <summary>
    /// Builds the menu, its dialogs, the matchmaking windows and the seat set-up flow, hands the flow to the
    /// facade, and gives the window group's HUD module the menu and the dialogs the session opens through it.
    /// </summary>
    public static BladeMenuTabs Build(Transform windowGroup, VornaCommandInterface facade)
    {
        facade.vornaMultiplayerFlow = SeatSetUpScene.BuildFlow(windowGroup);
        var dialogs = BuildDialogs(windowGroup);
        var matchmaking = BuildMatchmaking(windowGroup);
        var help = HelpScene.Build(windowGroup);
        facade.guiWindowTutorial = help.Tutorial;
        facade.guiWindowQuickReferenceSelection = help.QuickReference;
        var diceGame = DiceGameScene.Build(windowGroup);
        var menu = BuildMenu(windowGroup, dialogs, diceGame, matchmaking.OnlineMode);
        // A plain window holds those that open beside the menu, one at a time: their controls follow its focus,
        // so a dialog leaves none of them live.
        var holder = MenuWidgets.Child(windowGroup, "BesideTheMenu", Vector2.Zero).AddComponent<GUIWindowSettings>();
        holder.visibleOnStart = true;
        holder.doNotHideOnUIDisable = true;
        var besideTheMenu = new SharedPlace();
        foreach (GUIWindow window in new GUIWindow[] { help.Tutorial, help.QuickReference, help.StepTutorial.TutorialPanel!, diceGame })
        {
            window.Transform.SetParent(holder.Transform, worldPositionStays: true);
            besideTheMenu.Add(window);
        }
        // The settings tab's panel and the menu's hint stand right of their tabs, where these open: the panel is
        // closed through its tab, so the menu knows; the hint is put away, not dismissed.
        var settingsTab = (BladeTab_Platform)menu.bladeMenus[1];
        besideTheMenu.Add(settingsTab.modalSettingsPanel!, settingsTab.CloseModalSettingsPanel);
        var hint = menu.bladeMenus[0].GetComponentInChildren<GUIWindowTutorial>()!;
        besideTheMenu.Add(hint, () => hint.GameObject.SetActive(false));
        RemoteCommandsScene.Build(windowGroup);
        if (windowGroup.GetComponent<VornaGUIModule>() is { } module)
        {
            ShareWithTheGame(besideTheMenu, holder.Transform, menu, module);
            // The tip is for the first look at the table: once a game starts it goes for the run, not dismissed.
            menu.SteppedAside += () => help.StartupTip.GameObject.SetActive(false);
            module.ApplicationMenu = menu;
            module.reconnectPopup = dialogs.Reconnect;
            module.playerStrikePopup = dialogs.Strike;
            module.reportPlayerPopup = dialogs.Report;
            module.leaveMatchmakingQueueDialog = matchmaking.Leave;
            module.friendInviteReceivedDialog = dialogs.Invite;
        }
        return menu;
    }

    /// <summary>
    /// During a game the place beside the menu lies over the game's panels. A game starts with the place cleared
    /// (the hint put away for the run); a window opened there during one from the folded menu stands, a
    /// little smaller, in the view's middle over the board, clear of the boards, the hand display and the turn's
    /// controls (beside the menu, as at launch, when the menu has come before the player), and takes the focus from
    /// every other window as a dialog does, so no panel of the game under it takes input; the focus comes back once
    /// the place is free again.
    /// </summary>
    private static void ShareWithTheGame(SharedPlace place, Transform holder, BladeMenuTabs menu, GUIModule module)
    {
        var window = holder.GetComponent<GUIWindow>()!;
        var parent = holder.Parent!;
        Vector3 beside = parent.InverseTransformPoint(RestingView.Pose(BesideTheMenu, BesideTheMenuDepth).Position);
        Vector3 inGame = parent.InverseTransformPoint(RestingView.Pose(InGame, BesideTheMenuDepth).Position);
        bool holding = false;
        menu.SteppedAside += place.CloseAll;
        place.Taken += () =>
        {
            bool overTheGame = menu.StandingAside && !menu.CameForward;
            float scale = overTheGame ? InGameScale : 1f;
            holder.LocalScale = new Vector3(scale);
            holder.LocalPosition = overTheGame ? inGame - beside * scale : Vector3.Zero;
            if (menu.StandingAside && !holding)
            {
                holding = true;
                module.TakeFocus(window);
            }
        };
        place.Freed += () =>
        {
            if (holding)
            {
                holding = false;
                module.ReturnFocus(window);
            }
        };
    }

    /// <summary>Where the windows beside the menu stand during a game, in <see cref="RestingView"/>'s terms: over the board, below the hand display.</summary>
    private static readonly Vector2 InGame = new(0f, -0.2f);

    /// <summary>Their size during a game, so they fit between the side seats' boards.</summary>
    private const float InGameScale = 0.8f;

    /// <summary>About the depth of the windows beside the menu.</summary>
    private const float BesideTheMenuDepth = 0.5f;

    /// <summary>The middle of the place right of the menu where the help windows and the dice game open, in <see cref="RestingView"/>'s terms.</summary>
    internal static readonly Vector2 BesideTheMenu = new(0.5f, -0.1f);

    /// <summary>Places <paramref name="window"/> on the seat-0 player's line of sight, turned by yaw and pitch in degrees.</summary>
    internal static void InFrontOfPlayer(Transform window, float yaw, float pitch, float distance) =>
        (window.Position, window.Rotation) = PoseInFrontOfPlayer(yaw, pitch, distance);

    private static (Vector3 Position, Quaternion Rotation) PoseInFrontOfPlayer(float yaw, float pitch, float distance)
    {
        var eye = GameObject.Find(VornaCommandInterface.DefaultSeatNames[0])?.Transform.Position ?? Vector3.Zero;
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        return (eye + Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation);
    }

    private static BladeMenuTabs BuildMenu(Transform windowGroup, MenuDialogs dialogs, VornaDiceGameUI diceGame, GUIWindow onlineMode)
    {
        var size = new Vector2(0.4f, 0.28f);
        var root = MenuWidgets.Child(windowGroup, "ApplicationMenu", Vector2.Zero);
        InFrontOfPlayer(root.Transform, -25f, 35f, MenuDistance);
        // Small enough to leave the hand display above it and the board's middle free.
        root.Transform.LocalScale = new Vector3(MenuScale);
        var menu = root.AddComponent<BladeMenuTabs>();
        (menu.frontPosition, menu.frontRotation, menu.frontScale) = (root.Transform.LocalPosition, root.Transform.LocalRotation, MenuScale);
        // During a game the blades stand, smaller, at the upper left of the view, left of the far seat's board.
        var (playAt, playTurn) = RestingView.Pose(PlayAt, MenuDistance);
        (menu.playPosition, menu.playRotation) = (windowGroup.InverseTransformPoint(playAt), Quaternion.Inverse(windowGroup.Rotation) * playTurn);
        menu.playScale = PlayScale;
        menu.visibleOnStart = true;
        menu.doNotHideOnUIDisable = true;

        var background = MenuWidgets.Child(root.Transform, "Background", Vector2.Zero, MenuWidgets.ControlDepth);
        background.AddComponent<BoxCollider>().Size = new Vector3(size, 0.002f);
        background.AddComponent<Selectable>();
        background.AddComponent<BladeMenuTabsBackground>().bladeMenuTabs = menu;

        var blades = MenuWidgets.Panel(root.Transform, "Blades", new Vector2(-0.16f, 0f), new Vector2(0.08f, size.Y), 1);
        var pin = MenuWidgets.Child(blades.Transform, "Pin", new Vector2(0f, -0.11f));
        pin.AddComponent<UIRect>().Size = new Vector2(0.04f, 0.04f);
        pin.AddComponent<UIImage>().Color = MenuWidgets.ButtonColor;
        pin.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.04f, MenuWidgets.ControlDepth);
        // A plain control, not a button: the pointer's click reaches the pin once, through its gaze target.
        pin.AddComponent<Selectable>();
        pin.AddComponent<ImageToggle>().imageComponent = pin.GetComponent<UIImage>();
        MenuWidgets.Label(pin.Transform, "Label", "Pin", Vector2.Zero, new Vector2(0.04f, 0.04f), 0.012f);
        var pinButton = pin.AddComponent<BladeMenuTabsPinButton>();
        pinButton.tabController = menu;

        var tabAt = new Vector2(0.04f, 0f);
        var tabSize = new Vector2(0.32f, size.Y);
        var gameTab = BuildGameTab(root.Transform, dialogs, tabAt, tabSize, diceGame, onlineMode);
        var settingsTab = BuildSettingsTab(root.Transform, windowGroup, tabAt, tabSize);
        var socialTab = BuildSocialTab(root.Transform, tabAt, tabSize);
        var voiceTab = BuildVoiceTab(root.Transform, tabAt, tabSize);
        BladeTab[] tabs = [gameTab, settingsTab, socialTab, voiceTab];
        string[] names = ["Game", "Settings", "Social", "Voice"];
        var bladeButtons = new GameObject[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var blade = MenuWidgets.Button<BladeButton>(blades.Transform, names[i], new Vector2(0f, 0.1f - i * 0.05f), new Vector2(0.07f, 0.04f));
            blade.tabController = menu;
            blade.correspondingTab = tabs[i];
            bladeButtons[i] = blade.GameObject;
        }

        menu.tabButtons = bladeButtons;
        menu.bladeMenus = tabs;
        menu.startTab = 0;
        menu.pinButton = pinButton;
        return menu;
    }
}
