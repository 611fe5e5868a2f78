/*
 * Runs networked player objects against a fake room, from the notice that creates them to the one
 * that removes them. FakeRoom plays both ends: its Create, Remove, Call, Stream and Speak raise
 * the events a real room would, and its IRoomObjects methods record what the game sends. A remote
 * copy is made by Remote with view 7 and owner 2 and then fed calls, streams and voice; the
 * owner's copy is made by the manager's HandleJoinedRoom and judged by the recorded lists. Notices
 * carry a sender, and those not from the owner must have no effect. Loop, VR runtime, audio
 * backend and settings are process-wide, so a test sets what it needs before it builds the player.
 */
using System.Numerics;
using TarnPlatform;
using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>The networked player objects as the game builds them from the room's notices, and what they accept of calls and streams.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NetworkedPlayerTests : IDisposable
{
    /// <summary>
    /// Differs from the fake room's local actor number, 1, which is what makes a created object a
    /// remote copy.
    /// </summary>
    private const int Owner = 2;

    /// <summary>A room that hands its notices straight on and records what the game sends.</summary>
    private sealed class FakeRoom : IRoomObjects
    {
        public readonly List<ObjectCall> Calls = [];
        public readonly List<byte[]> Streams = [];
        public readonly List<byte[]> Voice = [];

        public int LocalActorNumber { get; set; } = 1;

        public event Action<NetworkedObject>? ObjectCreated;
        public event Action<int>? ObjectRemoved;
        public event Action<ObjectCall>? ObjectCallReceived;
        public event Action<ObjectStream>? ObjectStreamReceived;
        public event Action<ObjectVoice>? ObjectVoiceReceived;
        /// <summary>
        /// Nothing here raises this event, so its accessors are empty and it keeps no subscribers.
        /// </summary>
        public event Action? ObjectsSynced { add { } remove { } }

        /// <summary>
        /// Raises ObjectCreated before it returns, with the local actor as owner and view 1 each
        /// time, so a test can use the manager's player right after joining. The seven floats are
        /// the position followed by the rotation as x, y, z, w.
        /// </summary>
        public void Instantiate(string template, Vector3 position, Quaternion rotation) =>
            Create(new NetworkedObject(1, LocalActorNumber, template, [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W]));

        /// <summary>
        /// The call is recorded but not raised as received, even for the target All, so effects on
        /// the local copy come from the game's own code and not from an echo.
        /// </summary>
        public void CallObject(int viewId, string method, RoomCallTarget target, bool buffered, float[]? floats = null, int[]? ints = null) =>
            Calls.Add(new ObjectCall(viewId, method, target, buffered, floats, ints) { Sender = LocalActorNumber });

        public void StreamObject(int viewId, byte[] values) => Streams.Add(values);

        /// <summary>
        /// Frames are flattened into one list, so Voice.Count counts frames and not messages.
        /// </summary>
        public void VoiceObject(int viewId, byte[][] frames) => Voice.AddRange(frames);

        public void SyncObjects()
        {
        }

        public void Create(NetworkedObject made) => ObjectCreated?.Invoke(made);

        public void Remove(int view) => ObjectRemoved?.Invoke(view);

        public void Call(ObjectCall call) => ObjectCallReceived?.Invoke(call);

        public void Stream(ObjectStream stream) => ObjectStreamReceived?.Invoke(stream);

        public void Speak(ObjectVoice voice) => ObjectVoiceReceived?.Invoke(voice);
    }

    private readonly FakeRoom room = new();
    private readonly RoomObjectHost host;
    private readonly AvatarManager manager;

    public NetworkedPlayerTests()
    {
        Loop.Reset();
        VRRuntime.Reset();
        var facade = new GameObject("CommandInterface").AddComponent<VornaCommandInterface>();
        manager = new GameObject("AvatarManager").AddComponent<AvatarManager>();
        // Three masks named Mask0 to Mask2; having so few lets the tests send an index past the
        // end.
        manager.avatarPrefabs = [.. Enumerable.Range(0, 3).Select(i => Templates.Build(() => new GameObject("Mask" + i)))];
        manager.remoteLeftHand = HandModels.RemoteHand(left: true);
        manager.remoteRightHand = HandModels.RemoteHand(left: false);
        facade.avatarManager = manager;
        NetworkedPlayerTemplate.Register();
        host = manager.RoomObjects;
        // The room is connected last, so that the masks, the hand models and the registered
        // template exist before a notice can ask for them.
        host.Objects = room;
    }

    public void Dispose()
    {
        Loop.Reset();
        VRRuntime.Reset();
        // Clears the backend a test may have installed, since the property is static and would
        // carry over into the next test.
        AudioBackend.Current = null!;
    }

    /// <summary>Catches what a recorder sends.</summary>
    private sealed class Frames : IVoiceFrameSender
    {
        public readonly List<byte[]> Sent = [];

        public bool SendVoiceFrame(ReadOnlySpan<byte> frame)
        {
            // The span is valid only during the call, so the bytes have to be copied to be kept.
            Sent.Add(frame.ToArray());
            return true;
        }
    }

    /// <summary>Encoded frames of the 440 Hz tone, as the game's recorder makes them.</summary>
    private static List<byte[]> Tone(int count)
    {
        // An update may yield no frame or several, so the loop counts what has arrived, with a
        // short sleep to let real time pass for the recorder. The slice at the end trims any
        // surplus to exactly the count asked for.
        var frames = new Frames();
        using var recorder = new VoiceRecorder(new SyntheticToneSource(440), frames);
        while (frames.Sent.Count < count)
        {
            recorder.Update();
            Thread.Sleep(2);
        }
        return frames.Sent[..count];
    }

    /// <summary>
    /// Root mean square of the samples: 3 and -4 give the square root of 12.5, about 3.54. An empty
    /// array makes Average throw.
    /// </summary>
    private static double Loudness(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    private NetworkedPlayer Remote()
    {
        room.Create(new NetworkedObject(7, Owner, NetworkedPlayerTemplate.Name, [0f, 1f, 0f, 0f, 0f, 0f, 1f]));
        // Single also checks that exactly one view with this id was built, and it works without a
        // loop step because the object is made while the notice is being raised.
        return host.Views.Single(v => v.ViewId == 7).GetComponent<NetworkedPlayer>()!;
    }

    /// <summary>
    /// Writes the owner's stream in the order the player reads it: seat (4 bytes), head position
    /// and rotation (28), voice pitch (4), then for the left and the right hand a visible flag, a
    /// pose byte and a position with rotation (30 each), 96 bytes in all. The right hand is always
    /// hidden and idle. Changing the order or a width on one side alone would shift the values that
    /// follow.
    /// </summary>
    private static byte[] Stream(int seat, bool leftVisible = true, AvatarPose pose = AvatarPose.Point, float pitch = 1f, float headX = 0f)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer))
        {
            w.Write(seat);
            foreach (float f in new[] { headX, 0f, 0f, 0f, 0f, 0f, 1f }) w.Write(f);
            w.Write(pitch);
            foreach (var (visible, p) in new[] { (leftVisible, pose), (false, AvatarPose.Idle) })
            {
                w.Write(visible);
                w.Write((byte)p);
                foreach (float f in new[] { 0f, 0f, 0f, 0f, 0f, 0f, 1f }) w.Write(f);
            }
        }
        // The inner using has already flushed and closed the writer, and with it the buffer;
        // ToArray still works on a closed MemoryStream.
        return buffer.ToArray();
    }

    [Fact]
    public void ARemoteCopyJoinsTheRosterWearsItsMaskTakesItsRootAndSeatAndGoesWithItsOwner()
    {
        var left = new List<NetworkedPlayer>();
        manager.OnRemotePlayerLeft += left.Add;
        var player = Remote();
        Assert.Same(player, Assert.Single(manager.GetNetworkedPlayers()));

        // Index 4 with three masks wraps to 4 mod 3 = 1. The same call is then repeated and must
        // keep the mask object it already has instead of building another.
        room.Call(new ObjectCall(7, NetworkedAvatarHead.BroadcastMaskChange, RoomCallTarget.All, true, null, [4]) { Sender = Owner });
        Assert.Equal("Mask1(Clone)", player.head!.currentMask!.Name);
        var mask = player.head.currentMask;
        room.Call(new ObjectCall(7, NetworkedAvatarHead.BroadcastMaskChange, RoomCallTarget.All, true, null, [4]) { Sender = Owner });
        Assert.Same(mask, player.head.currentMask);

        // The rotation (0, 0, 0, 2) has length 2 and must arrive normalized, as the identity.
        room.Call(new ObjectCall(7, NetworkedPlayer.BroadcastRootTransformChange, RoomCallTarget.All, true, [1f, 0f, 2f, 0f, 0f, 0f, 2f], null) { Sender = Owner });
        Assert.Equal(new Vector3(1f, 0f, 2f), player.Transform.Position);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
        // This call carries no seat number: it only raises the flag, and the number itself comes
        // with the next stream.
        room.Call(new ObjectCall(7, NetworkedPlayer.SeatChanged, RoomCallTarget.All, true, null, null) { Sender = Owner });
        room.Stream(new ObjectStream(7, Stream(seat: 2)) { Sender = Owner });
        Assert.True(player.seatChanged);
        Assert.Equal(2, player.GetSeat());
        Assert.True(player.leftHand!.remoteHandComponent!.GameObject.ActiveSelf);
        Assert.Equal(AvatarPose.Point, player.leftHand.remoteHandComponent.GetPose());

        room.Remove(7);
        // Destruction is checked after one loop step, while the event must have named the player
        // exactly once.
        Loop.Step(0.02f);
        Assert.True(player.IsDestroyed);
        Assert.Equal([player], left);
        Assert.Empty(manager.GetNetworkedPlayers());
    }

    [Fact]
    public void EachHandsBufferedOrientationReachesThatHandsModelOnly()
    {
        var player = Remote();
        // The integer says which hand the orientation is for. The third call has none, so its (9,
        // 9, 9) must not reach either hand.
        room.Call(new ObjectCall(7, NetworkedAvatarComponent.SetHandOrientation, RoomCallTarget.Others, true, [-0.2f, 0f, 0.3f, 0f, 0f, 0f, 1f], [(int)AvatarComponentType.LHand]) { Sender = Owner });
        room.Call(new ObjectCall(7, NetworkedAvatarComponent.SetHandOrientation, RoomCallTarget.Others, true, [0.2f, 0f, 0.3f, 0f, 0f, 0f, 1f], [(int)AvatarComponentType.RHand]) { Sender = Owner });
        room.Call(new ObjectCall(7, NetworkedAvatarComponent.SetHandOrientation, RoomCallTarget.Others, true, [9f, 9f, 9f, 0f, 0f, 0f, 1f], null) { Sender = Owner });

        Assert.Equal(new Vector3(-0.2f, 0f, 0.3f), player.leftHand!.remoteHandComponent!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.2f, 0f, 0.3f), player.rightHand!.remoteHandComponent!.Transform.LocalPosition);
    }

    [Fact]
    public void ARemoteCopyPlaysTheOwnersVoiceFromItsMouthAmplifiedAtItsPitchAndVolumeUntilItsSeatIsMuted()
    {
        // The recording backend is installed before the player is built, so its sounds are
        // captured from the start.
        var audio = new RecordingAudioBackend();
        AudioBackend.Current = audio;
        var player = Remote();
        room.Stream(new ObjectStream(7, Stream(seat: 2, pitch: 1.3f)) { Sender = Owner });
        player.speaker!.Volume = 0.5f;
        var tone = Tone(30);

        foreach (var frame in tone[..20]) room.Speak(new ObjectVoice(7, [frame]) { Sender = Owner });
        // A frame from actor 3, who is not the owner; FramesDecoded staying at 20 instead of 21
        // shows that it was dropped.
        room.Speak(new ObjectVoice(7, [tone[0]]) { Sender = 3 });

        var speaker = player.photonSpeaker!;
        Assert.Same(player.head!.GetComponentInChildren<TarnPhotonVoiceSpeaker>(), speaker);
        Assert.Equal(20, speaker.FramesDecoded);
        Assert.True(player.IsSpeaking());
        var shots = audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Source == player.speaker).ToList();
        Assert.Equal(2, shots.Count);
        Assert.All(shots, shot => Assert.Equal((player.speaker, 0.5f, 1.3f), (shot.Source, shot.Volume, shot.Pitch)));
        // Measured over the last 9600 samples, the tone is still near 440 Hz. The pitch of 1.3 is
        // handed to the audio source with the shot and not worked into the samples, where it would
        // give 572 Hz.
        Assert.InRange(ToneMeter.PeakFrequency(speaker.RecentSamples().AsSpan()[^9600..], VoiceFormat.SampleRate), 435, 445);
        var plain = new GameObject("Plain").AddComponent<VoipAudioSource>();
        foreach (var frame in tone[..20]) plain.ReceiveFrame(frame);
        // The same twenty frames through a plain source give the reference loudness, so a ratio
        // near 1.5 is the amplification the player's speaker adds.
        Assert.InRange(Loudness(speaker.RecentSamples()) / Loudness(plain.RecentSamples()), 1.45, 1.55);

        // Muting stops playback but not decoding: the ten remaining frames, three in one message
        // and seven singly, bring FramesDecoded to 30, while the shots stay at two and
        // SamplesPlayed stays at twenty frames' worth.
        player.VoipToggled(2, false);
        room.Speak(new ObjectVoice(7, [.. tone[20..23]]) { Sender = Owner });
        foreach (var frame in tone[23..]) room.Speak(new ObjectVoice(7, [frame]) { Sender = Owner });
        Assert.Equal(30, speaker.FramesDecoded);
        Assert.Equal(2, audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Source == player.speaker));
        Assert.Equal(20 * VoiceFormat.FrameSamples, speaker.SamplesPlayed);
    }

    [Fact]
    public void TheOwnersCopySendsItsMicrophoneOnItsObjectExceptWhileTheMicrophoneIsMuted()
    {
        // A temporary folder keeps the test away from the real settings. The tone source has to be
        // chosen before joining, so that the owner's copy needs no microphone.
        Settings.UseFolder(Directory.CreateTempSubdirectory("vorna-np-").FullName);
        Settings.SetString(VoiceSources.SettingKey, VoiceSources.Tone);
        manager.networkedAvatar = Templates.Get(NetworkedPlayerTemplate.Name);
        manager.HandleJoinedRoom();
        var player = manager.networkedPlayer!;

        // Steps the engine and sleeps for the same 10 ms, so that engine time and real time
        // advance together; 200 ms makes 20 steps.
        void Run(int milliseconds)
        {
            for (int i = 0; i < milliseconds / 10; i++)
            {
                Loop.Step(0.01f);
                Thread.Sleep(10);
            }
        }

        Run(200);
        Assert.InRange(room.Voice.Count, 3, 20);
        player.LocalVoipToggle(false);
        // One more step lets anything still pending go out before the count is taken, because the
        // comparison after the muted run is exact.
        Loop.Step(0.01f);
        int sent = room.Voice.Count;
        Run(200);
        Assert.Equal(sent, room.Voice.Count);
        player.LocalVoipToggle(true);
        Run(200);
        Assert.True(room.Voice.Count > sent + 3);
        // The owner's own copy does not report itself as speaking, even just after sending voice.
        Assert.False(player.IsSpeaking());
    }

    [Fact]
    public void CallsAndStreamsFromAnyoneButTheOwnerAreDropped()
    {
        var player = Remote();
        using var log = EngineLog.Capture();
        room.Stream(new ObjectStream(7, Stream(seat: 1)) { Sender = 3 });
        room.Call(new ObjectCall(7, NetworkedPlayer.SeatChanged, RoomCallTarget.All, true, null, null) { Sender = 3 });
        // The seat is still -1, the value before any stream has been accepted.
        Assert.Equal(-1, player.GetSeat());
        Assert.False(player.seatChanged);
        Assert.Contains(log.OfType(LogType.Warning), e => e.Message.Contains("from actor 3, who does not own it", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bad value is dropped or clamped by itself and does not void the stream: in the NaN row the
    /// pitch stays at 1 while seat 3 is still taken.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, -1, 1f)] // a seat past the table is dropped
    [InlineData(-5, 1f, -1, 1f)]
    [InlineData(3, 9f, 3, 2f)] // pitch is clamped to the voice's range
    [InlineData(3, float.NaN, 3, 1f)] // and one that is no number is dropped
    public void StreamedValuesOutOfTheirRangesAreBounded(int seat, float pitch, int seen, float pitchSeen)
    {
        var player = Remote();
        room.Stream(new ObjectStream(7, Stream(seat, pitch: pitch)) { Sender = Owner });
        Assert.Equal(seen, player.GetSeat());
        Assert.Equal(pitchSeen, player.GetComponentInChildren<TarnVoiceMod>()!.pitch);
    }

    [Fact]
    public void AStreamedPoseThatIsNoNumberOrAStreamCutShortChangesNothing()
    {
        var player = Remote();
        var head = player.head!.Transform;
        // An infinite x must not start a glide; after 0.1 s the head is still at zero.
        room.Stream(new ObjectStream(7, Stream(seat: 1, headX: float.PositiveInfinity)) { Sender = Owner });
        Loop.Step(0.1f);
        Assert.Equal(Vector3.Zero, head.LocalPosition);
        using var log = EngineLog.Capture();
        // Two bytes cannot even hold the four-byte seat, so reading fails at the first value. That
        // has to end in a warning and not in an exception reaching the room.
        room.Stream(new ObjectStream(7, [1, 0]) { Sender = Owner });
        Assert.Contains(log.OfType(LogType.Warning), e => e.Message.Contains("cut short", StringComparison.Ordinal));
    }

    [Fact]
    public void MuteAndLockReachOnlyTheCopyAtThatSeatAndAnUnlockedHandStaysHiddenUntilStreamedVisible()
    {
        var player = Remote();
        room.Stream(new ObjectStream(7, Stream(seat: 2, leftVisible: false)) { Sender = Owner });
        // The copy sits at seat 2, so a toggle for seat 1 passes it by. The flag says whether
        // voice is on, so false mutes.
        player.VoipToggled(1, false);
        Assert.False(player.speaker!.Mute);
        player.VoipToggled(2, false);
        Assert.True(player.speaker.Mute);

        player.LockAvatarToggled(2, true);
        Assert.True(player.IsLocked());
        // Sent while locked: neither the head's 0.5 nor the left hand's visible flag may show,
        // even after 0.2 s.
        room.Stream(new ObjectStream(7, Stream(seat: 2, leftVisible: true, headX: 0.5f)) { Sender = Owner });
        Loop.Step(0.2f);
        Assert.Equal(Vector3.Zero, player.head!.Transform.LocalPosition);
        var hand = player.leftHand!.remoteHandComponent!;
        Assert.False(hand.GameObject.ActiveSelf);
        // The newest stream says hidden, so unlocking must leave the hand hidden and not make it
        // appear by default.
        room.Stream(new ObjectStream(7, Stream(seat: 2, leftVisible: false)) { Sender = Owner });
        player.LockAvatarToggled(2, false);
        Assert.False(hand.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOwnersCopyTellsTheRoomItsMaskHandsRootAndSeatAndStreamsItsValues()
    {
        Settings.UseFolder(Directory.CreateTempSubdirectory("vorna-np-").FullName);
        manager.networkedAvatar = Templates.Get(NetworkedPlayerTemplate.Name);
        // Stored before joining, since the player announces its mask as it is created.
        Settings.SetInt(AvatarManager.AvatarIndexSetting, 5);
        manager.HandleJoinedRoom();
        Assert.Equal([NetworkedAvatarHead.BroadcastMaskChange, NetworkedPlayer.BroadcastRootTransformChange], room.Calls.Select(c => c.Method));
        // The stored index goes out as it is, although there are three masks; a receiving copy
        // does the wrapping.
        Assert.Equal([5], room.Calls[0].Ints!);
        Assert.NotNull(manager.networkedPlayer);
        // The roster holds remote copies, so the owner's own player is reached through
        // networkedPlayer instead.
        Assert.Empty(manager.GetNetworkedPlayers());

        manager.PlayerRootTransformChanged(3, new Vector3(0f, 1f, 1f), Quaternion.Identity);
        // The first two calls belong to joining and are skipped. A move to another seat sends the
        // new root first and then the seat notice.
        Assert.Equal([NetworkedPlayer.BroadcastRootTransformChange, NetworkedPlayer.SeatChanged], room.Calls.Skip(2).Select(c => c.Method));
        for (int frame = 0; frame < 10; frame++) Loop.Step(0.02f);
        Assert.NotEmpty(room.Streams);
        // The seat is the first four bytes of a stream, and the last stream is taken because it
        // was surely written after the move.
        Assert.Equal(3, BitConverter.ToInt32(room.Streams[^1], 0));
    }
}
