/*
 * Plays sessions through the facade in the full scene that SceneFixture builds for each test:
 * starting, watching, saving, loading, conceding and reporting. Time passes only when a test calls
 * StepUntil, so a long game runs without real waiting, and calls without it are checked for their
 * immediate effect. Results are read from the recorded audio, the captured engine log, files in
 * the fixture's data folder and the small recording classes at the end, which a test puts in place
 * of a scene part before it acts.
 */
using TarnPlatform;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Session.Facade;

[Collection(ProcessStateCollection.Name)]
public class VornaCommandInterfaceSessionTests : SceneFixture
{
    [Fact]
    public void ASinglePlayerPreGameEndsInAnAIGameWithTheGameUIShownBeforeTheSessionStarts()
    {
        var ui = new GameObject("Recording UI").AddComponent<RecordingUserInterface>();
        ui.Game = Game;
        // The recording UI calls on to its base methods, so it is given the scene's own module,
        // the one whose mode is checked below.
        ui.vornaGUIModule = Facade.guiModule;
        Facade.userInterface = ui;

        VornaScene.StartComputerGame(3);

        // The state is written down at the moment of the call, so Idle proves that the game UI
        // came up before the session started.
        Assert.Equal(["pre-game for the host", "game UI while Idle"], ui.Calls);
        Assert.True(Facade.IsGameRunning());
        Assert.False(Facade.IsMultiplayerGameRunning());
        Assert.Equal(VornaGUIModule.UIMode.Game, Facade.guiModule!.Mode);
        // Three computer players take seats 1 to 3 and leave seat 0 to the local player. The tests
        // that start four have no seat left over and watch the game.
        Assert.Equal([1, 2, 3], Facade.aiController!.Opponents.Select(o => o.playerID));
    }

    [Fact]
    public void AComputerGameRollsItsDiceWithTheDiceSound()
    {
        VornaScene.StartComputerGame(4);
        // Waits up to 600 seconds of engine time, in frames of 0.05. Events without a clip compare
        // as null and do not match.
        Assert.True(StepUntil(() => Audio.Events.Any(e => e.Clip?.Name.StartsWith("FX_Dice_Roll_", StringComparison.Ordinal) == true), 600f));
        var roll = Audio.Events.First(e => e.Clip?.Name.StartsWith("FX_Dice_Roll_", StringComparison.Ordinal) == true);
        Assert.Equal(0.8f, roll.Volume, 3);
    }

    [Fact]
    public void AWatchedComputerGamePlaysToItsEndWithoutTouchingThePlayersSaveOrStatistics()
    {
        string save = Path.Combine(Application.PersistentDataPath, "save.dat");
        Directory.CreateDirectory(Application.PersistentDataPath);
        byte[] playersSave = [1, 2, 3, 4, 5];
        File.WriteAllBytes(save, playersSave);
        // Values other than zero, so that a reset would show as well as an added game, win or
        // point.
        Settings.SetInt(Game.TotalGamesKey, 7);
        Settings.SetInt(Game.TotalWinsKey, 2);
        Settings.SetInt(Game.TotalVictoryPointsKey, 40);
        var trophies = new RecordingTrophyManager();
        Game.trophyManager = trophies;

        VornaScene.StartComputerGame(4);
        // Frames of a second: the computer players' shortest wait, and a whole game in few frames.
        Assert.True(StepUntil(() => Game.state == Game.State.PostGame, 20000f, frame: 1f));

        // Exactly one of the two closing sounds may play, whichever it is.
        Assert.Single(Audio.Events, e => e.Clip?.Name is "FX_Victory" or "FX_Not_Victory");
        Assert.Equal((7, 2, 40), (Settings.GetInt(Game.TotalGamesKey), Settings.GetInt(Game.TotalWinsKey), Settings.GetInt(Game.TotalVictoryPointsKey)));
        Assert.Empty(trophies.Calls);
        Assert.Equal(playersSave, File.ReadAllBytes(save));
        // The player's file must be the only one, so a backup or any other new file in the folder
        // fails the test.
        Assert.Equal([save], Directory.GetFiles(Application.PersistentDataPath));
        Assert.Empty(Facade.aiController!.Opponents);
    }

    [Fact]
    public void TheSavedGameIsRestoredWithItsOpponentsBeforeItResumes()
    {
        string save = Path.Combine(Application.PersistentDataPath, "save.dat");
        VornaScene.StartComputerGame(4);
        // The game has to get past turn 0 first, so that a game in progress is saved.
        Assert.True(StepUntil(() => Game.simulation!.turn > 0, 2000f));
        // A watched game never saves on its own; the save of a played game is written here in its place.
        Game.saveGameManager.Save();
        Assert.True(File.Exists(save));
        // Ends the running game and empties the opponents, so that the four found after loading
        // must come from the save.
        Facade.ConcedeSinglePlayerGame();
        Assert.Empty(Facade.aiController!.Opponents);
        // Forgets the dice heard before the save; the roll awaited at the end can then come only
        // from the resumed game.
        Audio.Clear();

        Facade.LoadSinglePlayerGame(4);

        Assert.True(Facade.IsGameRunning());
        Assert.Equal(VornaGUIModule.UIMode.Game, Facade.guiModule!.Mode);
        Assert.Equal(4, Facade.aiController.Opponents.Count);
        // Loading leaves a backup beside the save.
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, "saveback.dat")));
        Assert.True(StepUntil(() => Audio.Events.Any(e => e.Clip?.Name.StartsWith("FX_Dice_Roll_", StringComparison.Ordinal) == true), 600f));
    }

    [Fact]
    public void ADamagedSaveWithAGoodBackupOffersAndLoadsTheBackupsGameAndKeepsTheDamagedFileAside()
    {
        string folder = Application.PersistentDataPath, save = Path.Combine(folder, "save.dat");
        VornaScene.StartComputerGame(4);
        Assert.True(StepUntil(() => Game.simulation!.turn > 0, 2000f));
        Game.saveGameManager.Save();
        // Read before the game is conceded, to be compared with the turn after loading.
        int savedTurn = Game.simulation!.turn;
        Facade.ConcedeSinglePlayerGame();
        // The backup has to be copied while the save is still whole; the next lines cut the save
        // down.
        File.Copy(save, Path.Combine(folder, "saveback.dat"));
        // Keeps the first 200 bytes. The save must be longer than that, or the range would throw
        // or leave the file undamaged.
        byte[] damaged = [.. File.ReadAllBytes(save)[..200]];
        File.WriteAllBytes(save, damaged);

        // A damaged save still counts as existing as long as a good backup lies beside it.
        Assert.True(Facade.GetSaveGameExists());
        Facade.LoadSinglePlayerGame(4);

        Assert.True(Facade.IsGameRunning());
        Assert.Equal(savedTurn, Game.simulation.turn);
        Assert.Equal(4, Facade.aiController!.Opponents.Count);
        Assert.Equal(damaged, File.ReadAllBytes(save + ".corrupt"));
        // After loading, the backup's bytes have taken the place of the damaged save, whose own
        // bytes are now in save.dat.corrupt.
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "saveback.dat")), File.ReadAllBytes(save));
    }

    [Fact]
    public void InvitingFriendsWithoutASeatSetUpFlowIsReportedNotThrown()
    {
        Facade.vornaMultiplayerFlow = null;
        // Capture must begin before the call, or the error would be missed.
        using var log = EngineLog.Capture();

        Facade.StartInviteAFriendGame(2);

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message.StartsWith("VornaCommandInterface::StartInviteAFriendGame() No seat set-up flow", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadingWithoutASaveReportsItAndShowsNoGame()
    {
        using var log = EngineLog.Capture();

        Facade.LoadSinglePlayerGame(4);

        // The message names LoadSavedAIGame although the test calls LoadSinglePlayerGame, because
        // the second hands the work to the first.
        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == "VornaCommandInterface::LoadSavedAIGame() There is no saved game to load.");
        Assert.False(Facade.IsGameRunning());
        Assert.NotEqual(VornaGUIModule.UIMode.Game, Facade.guiModule!.Mode);
    }

    [Fact]
    public void ASaveFileThatCannotBeReadIsReportedAndTheMenuStaysWithoutAGame()
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllBytes(Path.Combine(Application.PersistentDataPath, "save.dat"), [1, 2, 3, 4, 5]);
        // Puts the pre-game UI up first, so that the mode None below is checked after a UI was
        // open.
        Facade.guiModule!.EnableVornaPreGameUI(true);
        using var log = EngineLog.Capture();

        Facade.LoadSavedAIGame(4);

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == "VornaCommandInterface::LoadSavedAIGame() The saved game could not be loaded.");
        Assert.Equal(Game.State.Idle, Game.state);
        Assert.Equal(VornaGUIModule.UIMode.None, Facade.guiModule.Mode);
        Assert.Empty(Facade.aiController!.Opponents);
    }

    [Fact]
    public void LoadingWithoutAUIRootDoesNothingAtAll()
    {
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllBytes(Path.Combine(Application.PersistentDataPath, "save.dat"), [1, 2, 3]);
        // A save file is present, so only the missing UI root can stop the load. No backup
        // appears, which shows that it stopped before touching the files.
        Facade.userInterface = null;
        Facade.LoadSavedAIGame(4);
        Assert.False(File.Exists(Path.Combine(Application.PersistentDataPath, "saveback.dat")));
    }

    [Fact]
    public void LeavingTheMatchmakingQueueRaisesTheLeftStartupEventOnce()
    {
        int raised = 0;
        Facade.RegisterLeftGameStartupEvent(() => raised++);
        Facade.LeaveMatchmakingQueue();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ConcedingAMatchTurnsTheLocalSeatBackToZeroFirst()
    {
        // Starts from seat 2, since a seat that was 0 all along would prove nothing.
        Facade.SetPlayerID(2);
        Facade.ConcedeMatchmakingGame();
        Assert.Equal(0, Facade.localPlayerID);
        Assert.Equal(0, Facade.currentSeat);
        Assert.Equal(Game.State.Idle, Game.state);
    }

    /// <summary>
    /// Three dashes and an empty name both count as nobody seen in that seat.
    /// </summary>
    [Theory]
    [InlineData("UKNFriend", true)]
    [InlineData("---", false)]
    [InlineData("", false)]
    public void ReportingASeatOpensTheDialogOnlyForANicknameSeenThere(string lastNickname, bool shown)
    {
        var module = new GameObject("Reporting GUI").AddComponent<ReportingModule>();
        Facade.guiModule = module;
        // ReportPlayer looks up the name by seat, so it is planted at the index reported below.
        Facade.networking!.GetGameState().seatState[1].lastPhotonName = lastNickname;
        Facade.ReportPlayer(1);
        Assert.Equal(shown ? [lastNickname] : [], module.Reported);
    }

    [Fact]
    public void AChosenMapGoesThroughTheBoardSyncWhenThereIsOne()
    {
        var sync = new GameObject("Board sync").AddComponent<RecordingBoardSync>();
        Facade.boardSync = sync;
        Facade.SetGameMap(GameMapType.Tournament1, false, false, true);
        // The very object that the game holds must be sent, and only once.
        Assert.Same(Game.customMapSetup, Assert.Single(sync.Sent));
    }

    private sealed class RecordingUserInterface : UserInterface
    {
        public List<string> Calls = [];
        public Game? Game;

        public override void EnablePreGameUI(bool isHost)
        {
            Calls.Add(isHost ? "pre-game for the host" : "pre-game for a guest");
            base.EnablePreGameUI(isHost);
        }

        public override void EnableGameUI()
        {
            // Recorded before the base method runs, so the state is the one the caller left. Game
            // must be set beforehand, or this line throws.
            Calls.Add("game UI while " + Game!.state);
            base.EnableGameUI();
        }
    }

    private sealed class ReportingModule : VornaGUIModule
    {
        public List<string> Reported = [];

        public override void DisplayReportPlayerDialog(string nickname) => Reported.Add(nickname);
    }

    private sealed class RecordingBoardSync : BoardSync
    {
        public List<GameMapSetup> Sent = [];

        /// <summary>
        /// Does not call the base method, so the setup is only recorded and not sent on.
        /// </summary>
        public override void BroadcastGameMapSetup(GameMapSetup setup) => Sent.Add(setup);
    }
}
