/*
 * Drives PeerPlatform, its matchmaking and voice managers, and the separate OculusP2PManager
 * through FakePeerServices. A test raises notices and requests on the fake, then compares two
 * ordered logs: services.Calls for what the platform asked of the service, and events for what it
 * told its listeners. The platform's connection dictionary shows the state kept per user. The
 * engine loop is process-wide, so the class joins a collection that xUnit does not run in parallel
 * with itself.
 */
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna.Tests.P2P;

/// <summary>The platform's connection table, matchmaking and voice rules, over fake platform services.</summary>
[Collection(ProcessStateCollection.Name)]
public class PeerConnectionTableTests
{
    /// <summary>
    /// Shared by every platform a test creates, so after a second Platform call the log still
    /// begins with the events of the first.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// Builds a platform for one local user. Services must be set before Initialize uses them, and
    /// the closing step runs a frame so that answers the fake has queued can be pumped before the
    /// test acts.
    /// </summary>
    private (PeerPlatform Platform, FakePeerServices Services) Platform(ulong localUserID)
    {
        Loop.Reset();
        var services = new FakePeerServices(localUserID);
        var platform = new GameObject("Platform").AddComponent<PeerPlatform>();
        platform.UseServices(services, services, services, services);
        platform.Initialize();
        platform.OnP2PConnectAsHost += n => events.Add($"host {n.ID}");
        platform.OnP2PConnectAsGuest += n => events.Add($"guest {n.ID}");
        platform.OnP2PDisconnect += n => events.Add($"disconnect {n.ID}");
        platform.OnP2PReceivedConnectionRequest += id => events.Add($"request {id}");
        Loop.Step(GameClock.Step);
        return (platform, services);
    }

    [Fact]
    public void OfTwoMatchedUsersTheSmallerIdAsksHostsAndRetriesAfterATimeout()
    {
        var (small, services) = Platform(5);
        small.HandleRemoteUserAdded(9);
        small.HandleRemoteUserAdded(9);
        services.Notice(9, Vorna.P2PState.Timeout);
        services.Notice(9, Vorna.P2PState.Connected);
        // Two calls come from three triggers: the repeated add is ignored while a request is out,
        // and the timeout causes the second attempt.
        Assert.Equal(["connect 9", "connect 9"], services.Calls);
        Assert.Equal(["host 9"], events);

        var (large, other) = Platform(9);
        large.HandleRemoteUserAdded(5);
        large.ConnectToUser(5);
        other.Notice(5, Vorna.P2PState.Connected);
        Assert.Equal(["connect 5"], other.Calls);
        // User 9 called ConnectToUser itself and is still the guest, because the role follows the
        // ids: 5 is smaller than 9.
        Assert.Equal(["host 9", "guest 5"], events);
    }

    [Fact]
    public void ARemoteCloseIsReportedOnceAndAnOwnCloseNot()
    {
        var (platform, services) = Platform(5);
        platform.ConnectToUser(7);
        platform.ConnectToUser(8);
        services.Notice(7, Vorna.P2PState.Connected);
        services.Notice(8, Vorna.P2PState.Connected);

        services.Notice(7, Vorna.P2PState.Disconnected);
        services.Notice(7, Vorna.P2PState.Disconnected);
        platform.DisconnectFromUser(8);
        services.Notice(8, Vorna.P2PState.Disconnected);
        // User 11 was never connected, so nothing is raised, yet the notice still leaves a Closed
        // entry in the dictionary.
        services.Notice(11, Vorna.P2PState.Disconnected);

        Assert.Equal(["host 7", "host 8", "disconnect 7"], events);
        Assert.Equal(P2PConnectionState.Closed, platform.P2PConnectionStateDictionary[11]);
    }

    /// <summary>
    /// An empty string means that no call or event is expected, as joining an empty list gives "".
    /// In the last row the connection is already active, so the request is neither accepted nor
    /// passed on.
    /// </summary>
    [Theory]
    [InlineData(true, P2PConnectionState.Timeout, "accept 7", "")]
    [InlineData(true, P2PConnectionState.Closed, "accept 7", "")]
    [InlineData(false, P2PConnectionState.Closed, "", "request 7")]
    [InlineData(true, P2PConnectionState.Connected, "", "")]
    public void ARequestIsAcceptedAutomaticallyOnlyWhileMatchmakingAndOnlyWhenNoConnectionIsActive(bool automatic, P2PConnectionState before, string call, string raised)
    {
        var (platform, services) = Platform(5);
        platform.P2PConnectionStateDictionary[7] = before;
        platform.acceptP2PConnectionRequestsAutomatically = automatic;

        services.RequestFrom(7);

        Assert.Equal(call, string.Join(",", services.Calls));
        Assert.Equal(raised, string.Join(",", events));
    }

    [Fact]
    public void MatchmakingReportsTheOtherMembersAndLeavingTheMatchClosesEveryActiveConnection()
    {
        var (platform, services) = Platform(5);
        platform.QueueFor4PlayerTestMatch();
        var manager = platform.matchmakingManager!;
        Assert.Null(platform.GetMatchmakingRoomUserList());
        services.Found(77);
        // Room 66 is not the room joined, so this update must be ignored and user 9 not contacted
        // yet.
        services.Updated(66, new PeerUser(9, "x"));
        Assert.Equal(["enqueue 4_PLAYER_TEST", "join 77"], services.Calls);
        // Of the members, 5 is the local user and is skipped, 9 is larger and is asked at once,
        // and 3 is smaller, so this side waits for it to ask and makes no entry.
        services.Updated(77, new PeerUser(5, "me"), new PeerUser(9, "b"), new PeerUser(3, "c"));
        Assert.True(platform.acceptP2PConnectionRequestsAutomatically);
        Assert.Equal(P2PConnectionState.RequestedConnection, platform.P2PConnectionStateDictionary[9]);
        Assert.False(platform.P2PConnectionStateDictionary.ContainsKey(3));
        Assert.False(platform.P2PConnectionStateDictionary.ContainsKey(5));

        platform.LeaveMatch();

        // The room is left before connections are closed, and 9 is the one user closed, since 3
        // never had a connection.
        Assert.Equal(["enqueue 4_PLAYER_TEST", "join 77", "connect 9", "leave 77", "close 9"], services.Calls);
        Assert.Null(manager.GetMatchmakingRoomUserList());
        Assert.False(platform.acceptP2PConnectionRequestsAutomatically);
    }

    [Fact]
    public void VoiceIsAcceptedOnlyWhileEnabledAndTheAcceptingSideStaysAccepted()
    {
        var (platform, services) = Platform(5);
        var voip = platform.voipManager!;
        platform.SetVoipEnabled(false);
        services.VoiceRequestFrom(8);
        Assert.False(voip.connectionStateDictionary.ContainsKey(8));

        platform.SetVoipEnabled(true);
        services.VoiceRequestFrom(8);
        services.VoiceNotice(8, Vorna.P2PState.Connected);
        platform.VoipConnect(9);
        platform.VoipConnect(9);
        services.VoiceNotice(9, Vorna.P2PState.Timeout);
        platform.VoipDisconnect(9);

        // The Connected notice does not replace AcceptedConnection for user 8, which keeps a
        // record of which side accepted.
        Assert.Equal(OculusVoipManager.ConnectionState.AcceptedConnection, voip.connectionStateDictionary[8]);
        Assert.Equal(OculusVoipManager.ConnectionState.Closed, voip.connectionStateDictionary[9]);
        // The second VoipConnect starts nothing new, and the timeout neither restarts voice nor
        // leaves anything for VoipDisconnect to stop, so no stop call appears.
        Assert.Equal(["voice accept 8", "voice start 9"], services.Calls);
    }

    [Fact]
    public void EachUsersVoiceIsDecodedOnItsOwnPlaybackAndMutedThere()
    {
        var (platform, services) = Platform(5);
        var mouth = new GameObject("Mouth");
        platform.SetVoipAudioSource(8, mouth);
        platform.SetVoipAudioSource(8, mouth);
        var playback = mouth.GetComponent<VoipAudioSource>()!;
        var encoder = Concentus.OpusCodecFactory.CreateEncoder(VoiceFormat.SampleRate, 1, Concentus.Enums.OpusApplication.OPUS_APPLICATION_VOIP);
        var tone = new SyntheticToneSource(440);
        short[] frame = new short[VoiceFormat.FrameSamples];
        byte[] packet = new byte[VoiceFormat.MaxPacketBytes];
        // The tone source may not have a full frame ready, so the loop waits a millisecond at a
        // time until TryRead succeeds.
        for (int i = 0; i < 20; i++)
        {
            while (!tone.TryRead(frame)) Thread.Sleep(1);
            int length = encoder.Encode(frame, VoiceFormat.FrameSamples, packet, packet.Length);
            // The range makes a new array of just the encoded bytes, so the next Encode can reuse
            // the packet buffer.
            services.Frame(8, packet[..length]);
        }
        // User 9 has no audio source; its frame must not reach the playback of user 8, whose count
        // stays at 20.
        services.Frame(9, packet);
        platform.SetUserVoipMuteState(8, true);

        Assert.Single(mouth.GetComponents<VoipAudioSource>());
        Assert.Equal(20, playback.FramesDecoded);
        // Opus is lossy, so the decoded sound is checked by its strongest frequency, within 5 Hz
        // of the 440 Hz tone, and not sample by sample.
        Assert.InRange(ToneMeter.PeakFrequency(playback.RecentSamples().AsSpan()[^9600..], VoiceFormat.SampleRate), 435, 445);
        Assert.True(playback.audioSource!.Mute);
    }

    [Fact]
    public void TheSelfContainedManagerAcceptsEveryRequestAndTheSideThatAskedHosts()
    {
        var services = new FakePeerServices(5);
        var manager = new OculusP2PManager(services);
        manager.Initialize();
        manager.OnConnectAsHost += n => events.Add($"host {n.ID}");
        manager.OnConnectAsGuest += n => events.Add($"guest {n.ID}");

        manager.Connect(9);
        manager.Connect(9);
        services.RequestFrom(3);
        services.Notice(9, Vorna.P2PState.Connected);
        services.Notice(3, Vorna.P2PState.Connected);
        services.Notice(3, Vorna.P2PState.Timeout);

        // The repeated Connect adds no call, and after the timeout of user 3 the manager only
        // stores the state, without asking again.
        Assert.Equal(["connect 9", "accept 3"], services.Calls);
        Assert.Equal(["host 9", "guest 3"], events);
        Assert.Equal(OculusP2PManager.ConnectionState.Timeout, manager.connectionStateDictionary[3]);
    }
}
