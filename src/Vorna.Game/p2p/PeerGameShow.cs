using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna;

/// <summary>How a peer-to-peer run takes part: matchmaking in a pool, hosting invited friends, or waiting for an invitation.</summary>
public enum PeerGameMode
{
    Queue,
    Host,
    Join,
}

/// <summary>What the command line asked of a peer-to-peer run.</summary>
public sealed record PeerGameOptions(PeerGameMode Mode, string ServiceUrl, string Name, string Pool = OculusMatchmakingManager.poolKeyFor4PlayerTesting,
    IReadOnlyList<string>? Invites = null, bool Voice = false);

/// <summary>
/// Drives the peer-to-peer session from the command line, as a front end would: signs in, then
/// queues, hosts or joins; plays the local seat with a computer player once the game starts; prints
/// the seat, every turn with the rules engine's state digest, the winner and the voice heard; and
/// quits a little after the game ends, so the last verbs reach the peers.
/// </summary>
public sealed partial class PeerGameShow : Component
{
    private static readonly TimeSpan LingerAfterGame = TimeSpan.FromSeconds(2);

    public PeerGameOptions? Options;
    public TextWriter? Output;

    private PeerServiceClient? service;
    private LiteNetPeerService? peers;
    private Networking? networking;
    private PeerPlatform? platform;
    private bool activated;
    private bool setUp;
    private bool hostReadySent;
    private Stopwatch? ended;

    public Networking? Session => networking;

    protected override void Awake() => Main.OnActivationComplete += Activated;

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A component is torn down synchronously; the service is given at most two seconds to close.")]
    protected override void OnDestroy()
    {
        Main.OnActivationComplete -= Activated;
        peers?.Dispose();
        service?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
    }

    private void Activated() => activated = true;

    protected override void Update()
    {
        if (ended is { } clock && clock.Elapsed > LingerAfterGame) Application.Quit();
        if (!activated || Options is null) return;
        if (networking is null) Connect(Options);
        else if (!setUp && networking.loggedInUserID != 0) SetUp(Options);
        else if (setUp && Options.Mode == PeerGameMode.Host && !hostReadySent && networking.GetGameIsReadyExceptForHost())
        {
            hostReadySent = true;
            networking.SetHostIsReadyForGameToStart(true);
        }
        UpdateVoice();
    }

    private void Connect(PeerGameOptions options)
    {
        try
        {
            service = PeerServiceClient.SignInAsync(options.ServiceUrl, PlatformToken(options)).GetAwaiter().GetResult();
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or InvalidOperationException or Microsoft.AspNetCore.SignalR.HubException)
        {
            Output?.WriteLine($"P2P could not sign in at {options.ServiceUrl}: {failure.Message}");
            Options = null;
            Application.Quit();
            return;
        }
        peers = new LiteNetPeerService(service);
        Output?.WriteLine($"P2P signed in as {options.Name} id {service.LocalUserID}");
        var sessionObject = new GameObject("PeerToPeerSession");
        platform = sessionObject.AddComponent<PeerPlatform>();
        // Invitations are offered only from friends, so a guest asks for its friends often.
        platform.TimeBetweenRequestsForFriendsList = 0.25f;
        platform.UseServices(peers, peers, service, service);
        networking = sessionObject.AddComponent<Networking>();
        networking.OnMatchFound += MatchFound;
        networking.SimulationSeedGenerated += (seed, _) => gameSeed = seed;
        networking.RegisterOnMultiplayerGameStarted(StartGame);
        networking.OnFriendInviteReceived += info => { if (options.Mode == PeerGameMode.Join) networking.AcceptConnectionRequest(info); };
        networking.Initialize();
    }

    /// <summary>Signs in on the platform with the name's kept token, as the online game does, and keeps the token it answers.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Called while the scene is set up, which is synchronous; the client is given at most two seconds to close.")]
    private static string PlatformToken(PeerGameOptions options)
    {
        var platform = new PlatformServiceClient(options.ServiceUrl);
        try
        {
            var signedIn = platform.SignInAsync(options.Name, PlatformAccount.Token(options.Name)).GetAwaiter().GetResult();
            PlatformAccount.Remember(signedIn.User.Name, signedIn.Token);
            return signedIn.Token;
        }
        finally
        {
            platform.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
        }
    }

    private void SetUp(PeerGameOptions options)
    {
        setUp = true;
        var session = networking!;
        switch (options.Mode)
        {
            case PeerGameMode.Queue:
                Queue(session, options.Pool);
                break;
            case PeerGameMode.Host:
                session.HostForInviteAFriendGame(Networking.SlotCount, true);
                var invites = options.Invites ?? [];
                for (int slot = 1; slot < Networking.SlotCount; slot++)
                {
                    if (slot <= invites.Count && service!.FindUser(invites[slot - 1]) is var id and not 0)
                    {
                        service.Invite(id);
                        session.InviteUser(id, invites[slot - 1], slot);
                    }
                    else
                    {
                        session.SetMultiplayerSlotToAI(slot, true, MultiplayerMessageID.AI_PERSONALITY_IS_RANDOM);
                    }
                }
                break;
        }
    }

    private static void Queue(Networking session, string pool)
    {
        switch (pool)
        {
            case OculusMatchmakingManager.poolKey: session.QueueForRandomMatch(); break;
            case OculusMatchmakingManager.poolKeyFor2PlayerTesting: session.QueueFor2PlayerTestMatch(); break;
            case OculusMatchmakingManager.poolKeyForBeginnerMode: session.QueueForBeginnerModeMatch(); break;
            default: session.QueueFor4PlayerTestMatch(); break;
        }
    }

    /// <summary>The peer that runs the set-up starts the game as soon as it has sent the board.</summary>
    private void MatchFound(int localSlot, int playerCount)
    {
        var session = networking!;
        Output?.WriteLine($"P2P match: seat {localSlot} of {playerCount} players, host {session.multiplayerUserIDs[session.hostSlot]}");
        if (session.hosting || session.matchmakingHosting) session.EndPreGame();
    }
}
