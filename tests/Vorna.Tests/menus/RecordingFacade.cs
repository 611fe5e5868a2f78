/*
 * Gives menu tests a command interface without a session: commands append a text to a list,
 * queries answer from fields a test sets, and registered callbacks are kept until a test raises
 * them. A seat set-up flow with settable activity goes with it. The window group builds both on a
 * reset loop, then the coordinator, then the dialogs and a game tab under one module, which is
 * initialised and activated last. Disposing the group resets the loop again.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>A facade that journals what the menu asks of it and lets a test raise the session's notices.</summary>
public sealed class RecordingFacade : BasicCommandInterface
{
    /// <summary>
    /// Entries stand in call order, so a test can compare the whole list. Queries such as
    /// IsGameRunning add nothing, and a test clears the list to leave out what set-up caused.
    /// </summary>
    public readonly List<string> Calls = [];
    public bool gameRunning;
    public bool banned;
    public bool saveExists;
    /// <summary>
    /// Null until something registers. Registration adds to the delegate, so several callbacks run
    /// in the order they were added, and one registered twice runs twice.
    /// </summary>
    private Action<P2PInformation>? p2pDisconnected;
    private Action<GameInviteInfo>? inviteReceived;
    private Action<DisconnectInfo>? playerDisconnected;

    /// <summary>
    /// Callbacks get a default P2PInformation, so a test can show only that the notice arrived, not
    /// that its contents were used. With nobody registered the call does nothing.
    /// </summary>
    public void RaiseP2PDisconnected() => p2pDisconnected?.Invoke(default);

    public void RaisePlayerDisconnected(DisconnectInfo info) => playerDisconnected?.Invoke(info);

    public override void RegisterOnPlayerDisconnected(Action<DisconnectInfo> callback) => playerDisconnected += callback;

    public void RaiseInviteReceived(GameInviteInfo info) => inviteReceived?.Invoke(info);

    public override void RegisterOnP2PDisconnected(Action<P2PInformation> callback) => p2pDisconnected += callback;

    public override void RegisterOnFriendInviteReceived(Action<GameInviteInfo> callback) => inviteReceived += callback;

    public override bool IsGameRunning() => gameRunning;

    public override bool IsPlayerBanned() => banned;

    public override bool GetSaveGameExists() => saveExists;

    public override void DisplayPlayerBanDialog() => Calls.Add("ban dialog");

    public override void StartMatchmakingGame() => Calls.Add("matchmaking");

    public override void Start4PlayerTestMatchmakingGame() => Calls.Add("4-player test match");

    public override void StartBeginnerModeGame() => Calls.Add("beginner");

    public override void ConcedeMatchmakingGame() => Calls.Add("concede online");

    public override void ReconnectToOnlineGame() => Calls.Add("reconnect");

    public override void ReportPlayerConfirmed(string name) => Calls.Add("report " + name);

    public readonly HashSet<string> seatedNames = [];

    /// <summary>
    /// Any name in seatedNames gets slot 2 and any other gets -1: with only Ann in the set, Ann
    /// gives 2 and Bob gives -1. Two seated names share the slot, so tests can't tell them apart by
    /// it.
    /// </summary>
    public override int GetSlotForPlayer(string name) => seatedNames.Contains(name) ? 2 : -1;

    /// <summary>
    /// Records the name and slot, as in "invite Ann to 2"; the user ID is left out, so a wrong one
    /// would go unnoticed here.
    /// </summary>
    public override void InviteUserToGame(ulong userID, string name, int slotNumber) => Calls.Add($"invite {name} to {slotNumber}");

    public override void AcceptFriendConnection(GameInviteInfo info) => Calls.Add("accept " + info.name);

    public override void DeclineFriendConnection(GameInviteInfo info) => Calls.Add("decline " + info.name);

    public override void ChangeRooms() => Calls.Add("next room");

    public override void ChangeArt() => Calls.Add("next art");

    public override void PauseMusic() => Calls.Add("music off");

    public override void PlayMusic() => Calls.Add("music on");

    public override void ClassicTilesOn() => Calls.Add("classic on");

    public override void ClassicTilesOff() => Calls.Add("classic off");

    public override void ForceGazeOn() => Calls.Add("gaze on");

    public override void ForceGazeOff() => Calls.Add("gaze off");

    public override void StartSelectPlayerAvatar() => Calls.Add("avatar");

    public override void StartSelectPlayerViewPosition() => Calls.Add("view point");

    public override void ResetPlayerPanel() => Calls.Add("reset panel");
}

/// <summary>A seat set-up flow whose activity a test sets.</summary>
public sealed class SetUpFlow : VornaMultiplayerFlow
{
    public bool active;

    public override bool FlowIsActive() => active;
}

/// <summary>
/// The menu's dialogs and a game tab in one window group, over the recording facade: no session, no
/// board, just the windows and the focus they pass around.
/// </summary>
public sealed class MenuWindows : IDisposable
{
    public readonly RecordingFacade Facade;
    public readonly MenuDialogs Dialogs;
    public readonly BladeTab_Game Tab;
    public readonly SetUpFlow Flow;

    public MenuWindows()
    {
        Loop.Reset();
        Facade = new GameObject("Facade").AddComponent<RecordingFacade>();
        Flow = new GameObject("Flow").AddComponent<SetUpFlow>();
        var coordinator = new GameObject("UI").AddComponent<GUICoordinator>();
        coordinator.Initialize();
        var module = new GameObject("Windows").AddComponent<GUIModule>();
        Dialogs = ApplicationMenuScene.BuildDialogs(module.Transform);
        Tab = TabWithButtons(module.Transform, Dialogs);
        // The dialogs and the tab must already hang under the module here, so that it is
        // initialised and activated with the complete group in place.
        module.Initialize();
        module.Activate();
    }

    public void Dispose() => Loop.Reset();

    private static BladeTab_Game TabWithButtons(Transform parent, MenuDialogs dialogs)
    {
        var face = MenuWidgets.Panel(parent, "Tab", System.Numerics.Vector2.Zero, new(0.3f, 0.3f), 0);
        var tab = face.AddComponent<BladeTab_Game>();
        tab.noInternetConnectionDialog = dialogs.NoInternet;
        tab.quitGameDialog = dialogs.Quit;
        tab.confirmConcedeMatchmakeGameDialog = dialogs.Concede;
        // The buttons share this size and the default position, so they lie on top of one another.
        // Tests have to press them directly, since a pointer could not tell them apart.
        var size = new System.Numerics.Vector2(0.1f, 0.03f);
        tab.StartGameButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Start", default, size);
        tab.StartMatchmakeGameButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Matchmaking", default, size);
        tab.ConcedeMatchmakeButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Concede", default, size);
        tab.EndMatchmakeButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "End", default, size);
        tab.LoadGameButton = MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "Load", default, size);
        return tab;
    }
}
