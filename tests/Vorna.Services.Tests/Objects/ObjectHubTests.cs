/*
 * Checks the object calls of the room hub through real SignalR connections. ObjectClient wraps a
 * HubClient, sends the object calls and queues incoming notices in a channel, which Next and
 * ExpectNothing read. The tests follow one pattern: one client creates a room, others join it,
 * objects are made, and then return values, received notices and the SyncObjects snapshot are
 * compared. A refused call shows in its return value, 0 for Make and false for the others, and not
 * as an exception.
 */
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Tests.Rooms;

namespace Vorna.Services.Tests.Objects;

/// <summary>Networked objects over the room hub: made for every member, called and streamed by their owner only, kept for late joiners, gone with the owner.</summary>
public class ObjectHubTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so the clients of one test share a
    /// version that those of other tests do not.
    /// </summary>
    private readonly string version = "o" + Guid.NewGuid().ToString("N")[..8];
    /// <summary>
    /// Seven floats make a pose the hub accepts; the last test shows that a single float is
    /// refused.
    /// </summary>
    private static readonly float[] Pose = [0f, 1f, 2f, 0f, 0f, 0f, 1f];

    /// <summary>A room client that also writes down the object notices it receives.</summary>
    private sealed class ObjectClient : IAsyncDisposable
    {
        /// <summary>
        /// SignalR's handlers write here while the test reads. The channel is unbounded, so
        /// TryWrite does not fail for lack of room and a notice waits until the test asks for it.
        /// </summary>
        private readonly Channel<(string Kind, object Value)> received = Channel.CreateUnbounded<(string, object)>();

        public required HubClient Room { get; init; }

        public HubConnection Hub => Room.Connection;

        public static async Task<ObjectClient> Connect(ServiceFixture service, string nickName, string version)
        {
            // The handlers are registered before the client is handed out, so before a test can
            // enter a room with it and cause notices.
            var client = new ObjectClient { Room = await HubClient.Connect(service, nickName, version) };
            client.Hub.On<NetworkedObject>(ObjectHubNames.OnObjectCreated, o => client.received.Writer.TryWrite((ObjectHubNames.OnObjectCreated, o)));
            client.Hub.On<int>(ObjectHubNames.OnObjectRemoved, v => client.received.Writer.TryWrite((ObjectHubNames.OnObjectRemoved, v)));
            client.Hub.On<ObjectCall>(ObjectHubNames.OnObjectCall, c => client.received.Writer.TryWrite((ObjectHubNames.OnObjectCall, c)));
            client.Hub.On<ObjectStream>(ObjectHubNames.OnObjectStream, s => client.received.Writer.TryWrite((ObjectHubNames.OnObjectStream, s)));
            client.Hub.On<ObjectVoice>(ObjectHubNames.OnObjectVoice, v => client.received.Writer.TryWrite((ObjectHubNames.OnObjectVoice, v)));
            return client;
        }

        /// <summary>
        /// Gives the new object's view id, or 0 when the hub refuses. An array cannot be a default
        /// argument, so null stands for Pose.
        /// </summary>
        public Task<int> Make(string template = "NetworkedPlayer", float[]? pose = null) =>
            Hub.InvokeAsync<int>(ObjectHubNames.InstantiateObject, template, pose ?? Pose);

        /// <summary>
        /// The call names no sender; the tests check that the one others see is the caller's actor
        /// number.
        /// </summary>
        public Task<bool> Call(int view, string method, bool buffered = true, RoomCallTarget target = RoomCallTarget.All, params float[] floats) =>
            Hub.InvokeAsync<bool>(ObjectHubNames.CallObject, new ObjectCall(view, method, target, buffered, floats, null));

        public Task<bool> Stream(int view, params byte[] values) => Hub.InvokeAsync<bool>(ObjectHubNames.StreamObject, new ObjectStream(view, values));

        public Task<bool> Voice(int view, params byte[][] frames) => Hub.InvokeAsync<bool>(ObjectHubNames.VoiceObject, new ObjectVoice(view, frames));

        public Task<ObjectSync?> Sync() => Hub.InvokeAsync<ObjectSync?>(ObjectHubNames.SyncObjects);

        /// <summary>
        /// Drops notices of other kinds on its way, so a test must ask for kinds in the order they
        /// arrive. T must be the type registered for that kind, or the cast fails. After 10 seconds
        /// without a match the read is cancelled and throws.
        /// </summary>
        public async Task<T> Next<T>(string kind)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            while (true)
            {
                var (k, v) = await received.Reader.ReadAsync(timeout.Token);
                if (k == kind) return (T)v;
            }
        }

        /// <summary>
        /// Gives a wrong notice 300 ms to arrive, then empties the queue. Notices of other kinds
        /// are dropped without failing, so a later Next cannot find them.
        /// </summary>
        public async Task ExpectNothing(string kind)
        {
            await Task.Delay(300);
            while (received.Reader.TryRead(out var item)) Assert.NotEqual(kind, item.Kind);
        }

        public ValueTask DisposeAsync() => Room.DisposeAsync();
    }

    private Task<ObjectClient> Client(string nickName) => ObjectClient.Connect(service, nickName, version);

    [Fact]
    public async Task AnObjectIsMadeForEveryMemberWithItsOwnerAndALateJoinerGetsItWithItsBufferedCallsInOrder()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Room.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await bob.Room.Join(room.Name);
        int view = await ann.Make();
        // 0 is the answer to a refusal, so it can never be a real view id.
        Assert.NotEqual(0, view);
        var seen = await bob.Next<NetworkedObject>(ObjectHubNames.OnObjectCreated);
        Assert.Equal((view, room.LocalActorNumber, "NetworkedPlayer"), (seen.ViewId, seen.Owner, seen.Template));

        Assert.True(await ann.Call(view, "BroadcastRootTransformChange", floats: [1f, 2f, 3f, 0f, 0f, 0f, 1f]));
        Assert.True(await ann.Call(view, "SeatChanged"));
        Assert.True(await ann.Call(view, "BroadcastMaskChange", floats: [5f]));
        Assert.True(await ann.Call(view, "Pointing", buffered: false));
        Assert.True(await ann.Call(view, "SetHandOrientation", target: RoomCallTarget.Others, floats: [0f, 0f, 0f, 0f, 0f, 0f, 1f]));

        // Cy joins only after the calls were made, so what it knows of them comes from the sync.
        await using var cy = await Client("OMBCy");
        await cy.Room.Join(room.Name);
        var sync = (await cy.Sync())!;
        Assert.Equal([view], sync.Objects.Select(o => o.ViewId));
        // Pointing is missing because it was sent with buffered false. SetHandOrientation is kept
        // although it was aimed at Others, so the target does not decide what is kept.
        Assert.Equal(["BroadcastRootTransformChange", "SeatChanged", "BroadcastMaskChange", "SetHandOrientation"], sync.Calls.Select(c => c.Method));
        Assert.All(sync.Calls, c => Assert.Equal(room.LocalActorNumber, c.Sender));
        // Sorting by Sequence must change nothing, which proves the calls come in the order they
        // were made.
        Assert.Equal(sync.Calls.OrderBy(c => c.Sequence), sync.Calls);
    }

    [Fact]
    public async Task OnlyTheOwnerCallsAndStreamsItsObject()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Room.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await bob.Room.Join(room.Name);
        int view = await ann.Make();

        Assert.False(await bob.Call(view, "BroadcastMaskChange", floats: [1f]));
        Assert.False(await bob.Stream(view, 3, 0, 0, 0));
        // No object has this id, and even a member who owns another object gets false.
        Assert.False(await ann.Call(view + 100, "SeatChanged"));
        await ann.ExpectNothing(ObjectHubNames.OnObjectStream);

        Assert.True(await ann.Stream(view, 2, 0, 0, 0));
        // This is the first stream notice Bob gets, so its values also show that nothing was
        // delivered to him from the refused attempt with 3.
        var stream = await bob.Next<ObjectStream>(ObjectHubNames.OnObjectStream);
        Assert.Equal((view, room.LocalActorNumber), (stream.ViewId, stream.Sender));
        Assert.Equal([2, 0, 0, 0], stream.Values);
    }

    [Fact]
    public async Task OnlyTheOwnersVoiceFramesOfAVoiceFramesSizeReachTheOthersAndNoneComesBackOrIsKept()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Room.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await bob.Room.Join(room.Name);
        int view = await ann.Make();

        // Five refusals follow: a sender who is not the owner, no frames, an empty frame beside a
        // good one, four frames, and a frame one byte over the limit.
        Assert.False(await bob.Voice(view, [1, 2, 3]));
        Assert.False(await ann.Voice(view));
        Assert.False(await ann.Voice(view, [1], []));
        Assert.False(await ann.Voice(view, [1], [2], [3], [4]));
        Assert.False(await ann.Voice(view, new byte[ObjectLimits.MaxVoiceFrameBytes + 1]));
        Assert.True(await ann.Voice(view, [7, 8, 9], [10]));

        // Had a refused voice call been passed on, it would be first in Bob's queue and the frames
        // below would differ.
        var voice = await bob.Next<ObjectVoice>(ObjectHubNames.OnObjectVoice);
        Assert.Equal((view, room.LocalActorNumber), (voice.ViewId, voice.Sender));
        Assert.Equal([[7, 8, 9], [10]], voice.Frames);
        await bob.ExpectNothing(ObjectHubNames.OnObjectVoice);
        await ann.ExpectNothing(ObjectHubNames.OnObjectVoice);
        // Sync returns kept calls, so an empty list shows that voice is not stored for late
        // joiners.
        Assert.Empty((await bob.Sync())!.Calls);
    }

    [Fact]
    public async Task AnOwnerWhoLeavesTakesItsObjectsAndTheirCallsAlong()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Room.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await bob.Room.Join(room.Name);
        int annView = await ann.Make();
        int bobView = await bob.Make();
        // Each owner has one buffered call, so the sync below can show that Bob's goes and Ann's
        // stays.
        await bob.Call(bobView, "SeatChanged");
        await ann.Call(annView, "SeatChanged");

        await bob.Hub.InvokeAsync(RoomHubNames.LeaveRoom);
        Assert.Equal(bobView, await ann.Next<int>(ObjectHubNames.OnObjectRemoved));
        var sync = (await ann.Sync())!;
        Assert.Equal([annView], sync.Objects.Select(o => o.ViewId));
        Assert.Equal([annView], sync.Calls.Select(c => c.ViewId));
    }

    [Fact]
    public async Task ABadTemplateOrPoseOrOneObjectTooManyIsRefused()
    {
        await using var ann = await Client("OMBAnn");
        await ann.Room.Create();
        // A template with path characters is refused, as is a pose of the wrong length on the next
        // line.
        Assert.Equal(0, await ann.Make(template: "../Player"));
        Assert.Equal(0, await ann.Make(pose: [0f]));
        // The full number still succeeds after the two refusals above, so refused attempts do not
        // count towards the limit.
        for (int i = 0; i < ObjectLimits.MaxObjectsPerPlayer; i++) Assert.NotEqual(0, await ann.Make());
        Assert.Equal(0, await ann.Make());
    }
}
