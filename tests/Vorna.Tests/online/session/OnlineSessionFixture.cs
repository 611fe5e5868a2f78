/*
 * Builds the whole main scene for one test and tears it down again, with scripted or in-memory
 * services in place of the network. The constructor resets the process-wide state, points settings
 * and data at a temporary folder, builds the scene, and then attaches handlers that turn session
 * and chat events into lines of raised. Entries starting with "friend" come from Uma's end, the
 * others from the session's. Tests move time forward through Step, and Dispose clears the shared
 * state for the next test.
 */
using TarnPlatform.Networking;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Tests.Online.Platform;

namespace Vorna.Tests.Online.Session;

/// <summary>
/// The main scene with the online session over a scripted room service, the platform over a
/// scripted service (signed in as "Ada", friend "Uma") and the chat in memory; a friend's chat
/// component stands by on the same chat service.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public abstract class OnlineSessionFixture : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one has its own folder for settings and
    /// data.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-online-").FullName;
    protected readonly ScriptedRoomService room = new();
    protected readonly InMemoryChatService chatService = new();
    protected readonly RoomPlayer local = new(1, "OMBAda", isLocal: true);
    protected readonly RoomPlayer guest = new(2, "OPCUma", isLocal: false);
    protected readonly List<string> raised = [];

    protected OnlineSessionFixture() : this(new ScriptedPlatformService())
    {
    }

    /// <summary>
    /// Lets a derived class script the platform, such as a failing sign-in, before the scene is
    /// built and the first step runs.
    /// </summary>
    private protected OnlineSessionFixture(ScriptedPlatformService platform)
    {
        Platform = platform;
        Loop.Reset();
        Commands.Reset();
        Settings.UseFolder(Path.Combine(folder, "settings"));
        Application.PersistentDataPath = Path.Combine(folder, "data");
        AudioBackend.Current = new RecordingAudioBackend();
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        Main.PlatformOverride = RuntimePlatform.LinuxPlayer;
        // The name is stored after UseFolder, so it lands in the temporary folder, and before
        // Build, so the scene starts with it.
        Settings.SetString(PlatformAccount.NameSetting, "Ada");
        VornaScene.Build(room, platform);
        Session = FindSession();
        // The chat factory and the handlers are set before the first Step, so the events of that
        // step are recorded too.
        Session.ChatClientFactory = _ => chatService.CreateClient();
        Session.OnFriendInviteReceived += i => raised.Add($"invited by {i.name} ({i.photonName}) to {i.roomName} seat {i.seat}");
        Session.OnFriendUninviteReceived += i => raised.Add($"uninvited by {i.name} from {i.roomName} seat {i.seat}");
        Session.OnFriendInviteDeclined += i => raised.Add($"declined by {i.name} for seat {i.seat}");
        Session.OnPlayerDisconnected += d => raised.Add($"left: {d.player?.NickName} in game {d.inGame}");
        Session.OnP2PDisconnect += _ => raised.Add("session ended");
        Session.OnPlayerStrikeReceived += reporter => raised.Add("reported by " + reporter);
        Step();
        // Uma's chat is added after the session's first step and gets a step of its own once it
        // connects.
        Friend = new GameObject("Friend").AddComponent<PUNChat>();
        Friend.CreateClient = chatService.CreateClient;
        Friend.CurrentRoomName = () => "FriendsRoom";
        Friend.OnGameInviteDeclined += (s, m) => raised.Add($"friend got a decline from {s} for {m.room} seat {m.seat}");
        Friend.OnGameInviteReceived += (s, m) => raised.Add($"friend invited by {s} to {m.room} seat {m.seat}");
        Friend.OnGameUninviteReceived += (s, m) => raised.Add($"friend uninvited by {s} from {m.room} seat {m.seat}");
        Friend.Connect("OPCUma", null);
        Step();
    }

    protected PUNNetworking Session { get; }

    private protected ScriptedPlatformService Platform { get; }

    /// <summary>Uma's chat on the standalone nickname "OPCUma".</summary>
    protected PUNChat Friend { get; }

    protected MultiplayerGameState Seats => Session.GetGameState();

    protected static void Step(float seconds = 0.05f) => Loop.Step(seconds);

    private static PUNNetworking FindSession() => EngineObject.FindObjectOfType<PUNNetworking>()!;

    /// <summary>
    /// Loop, commands, settings of the runtime and analytics are static and outlive the instance,
    /// so they are put back here; the folder goes last.
    /// </summary>
    public void Dispose()
    {
        Main.PlatformOverride = null;
        AudioBackend.Current = null!;
        Loop.Reset();
        Commands.Reset();
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        // The friends panel keeps the last list it saw for the next scene; the next test starts with none.
        Vorna.UI.VornaFriendsPanel.lastSeenFriendsList = null;
        Directory.Delete(folder, true);
    }
}
