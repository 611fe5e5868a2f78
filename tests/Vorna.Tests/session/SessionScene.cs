using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.Tests.Session;

/// <summary>A board view that writes each call it gets into the scene's shared log.</summary>
public sealed class RecordingBoardView(List<string> log) : IBoardView, IPiecePlacementSource
{
    public event Action<PiecePlacementModel>? OnPiecePlacement;

    public void RaisePiecePlacement(PiecePlacementModel model) => OnPiecePlacement?.Invoke(model);

    public void Initialize() => log.Add("view Initialize");
    public void Activate() => log.Add("view Activate");
    public void Reset() => log.Add("view Reset");
    public void DisplayDefaultMap() => log.Add("view DisplayDefaultMap");
    public void DisplayCustomMap(GameMapSetup mapSetup) => log.Add($"view DisplayCustomMap {mapSetup.name}");
    public void PlaceRobber(int tile) => log.Add($"view robber {tile}");
    public void PlaceSettlement(int seat, int vertex) => log.Add($"view settlement {seat} {vertex}");
    public void PlaceCity(int seat, int vertex) => log.Add($"view city {seat} {vertex}");
    public void PlaceRoad(int seat, int edge) => log.Add($"view road {seat} {edge}");
    public void DisableAllPlacements() => log.Add("view DisableAllPlacements");
    public void SetPlayerID(int seat) => log.Add($"view seat {seat}");
}

/// <summary>
/// The facade with the session, seat and device operations the rest of the shell provides stood in
/// for: each is logged, and the direct single-player start goes on to the session controller as the
/// shell's does.
/// </summary>
public class TestFacade : VornaCommandInterface
{
    public List<string> log = [];
    public VRSDK runtime = VRSDK.Unknown;

    public override VRSDK GetVRSDK() => runtime;

    public override SeatOccupantType GetPlayerSlotState(int playerSlot) => networking?.GetSeatOccupantType(playerSlot) ?? SeatOccupantType.Empty;

    public override void StartMultiplayerPreGame(bool isHost) => log.Add($"pre-game {isHost}");

    public override void StartAIGame(int playerCount)
    {
        log.Add($"StartAIGame {playerCount}");
        game!.StartSinglePlayerGame();
    }

    public override void StartDemo(Vorna.Simulation.Simulation simulation, bool isMultiplayerDemo) => log.Add($"StartDemo {isMultiplayerDemo}");

    public override void EndDemo() => log.Add("EndDemo");

    public override void ResetMultiplayerGameUI() => log.Add("ResetMultiplayerGameUI");

    public override void DisplayPlayerStrikeDialog() => log.Add("strike dialog");

    /// <summary>Changes the local seat as the facade does, leaving out the camera rig and the panels.</summary>
    public override void SetPlayerID(int newID)
    {
        log.Add($"seat {newID}");
        localPlayerQuery = null;
        localPlayerID = newID;
    }
}

/// <summary>
/// The session's part of the main scene, set up in start-up's order: the facade, the session
/// controller with the offline online session below it, the board view, then the facade's activation
/// and a first frame. Settings go to a folder of the scene's own.
/// </summary>
public sealed class SessionScene : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorna-session-" + Guid.NewGuid().ToString("N"));

    public readonly List<string> Log = [];
    public readonly TestFacade Facade;
    public readonly Game Game;
    public readonly OfflineNetworking? Networking;
    public readonly RecordingBoardView View;

    /// <param name="facadeNetworking">An online session for the facade's routes in place of the offline one under the session.</param>
    /// <param name="saveFile">The bytes of a save file already in the data folder when the session starts.</param>
    /// <param name="backupFile">The bytes of the save's backup there, likewise.</param>
    public SessionScene(bool withNetworking = true, INetworking? facadeNetworking = null, byte[]? saveFile = null, byte[]? backupFile = null)
    {
        foreach (var (name, bytes) in new[] { ("save.dat", saveFile), ("saveback.dat", backupFile) })
        {
            if (bytes is null) continue;
            Directory.CreateDirectory(SaveFolder);
            File.WriteAllBytes(Path.Combine(SaveFolder, name), bytes);
        }
        Commands.Reset();
        Loop.Reset();
        EngineRandom.InitState(7);
        Settings.UseFolder(Path.Combine(folder, "settings"));
        Facade = new GameObject("Facade").AddComponent<TestFacade>();
        Facade.log = Log;
        var session = new GameObject("Game");
        Game = session.AddComponent<Game>();
        Game.saveGameManager = new SaveGameManager(() => SaveFolder);
        if (withNetworking)
        {
            var child = new GameObject("Networking");
            child.Transform.SetParent(session.Transform);
            Networking = child.AddComponent<OfflineNetworking>();
        }
        if (facadeNetworking is not null) Facade.networking = facadeNetworking;
        Game.Initialize();
        View = new RecordingBoardView(Log);
        Game.SetVisualization(View);
        Facade.Activate();
        Loop.Step(0.1f);
    }

    public Vorna.Simulation.Simulation Engine => Game.simulation!;

    /// <summary>Where the scene's save file goes.</summary>
    public string SaveFolder => Path.Combine(folder, "data");

    /// <summary>Files a callback on a rules-engine event that writes <paramref name="entry"/> into the log.</summary>
    public void LogEvent<TCommand, TPayload>(string entry) =>
        Commands.Invoke<TPayload>(typeof(TCommand), _ => Log.Add(entry), null);

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
