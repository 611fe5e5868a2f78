/*
 * Wraps one SignalR connection to the room hub so that a test can make hub calls and read the
 * resulting notices one at a time. Connect registers the handlers, starts the connection and
 * introduces the nickname; each handler puts its notice, tagged with the hub method's name, into a
 * channel. Next and NextCall take notices out in that order, and ExpectNothing checks that none is
 * left. A test therefore has to read the notices it expects before it can assert silence or look
 * for a later one.
 */
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Users;

namespace Vorna.Services.Tests.Rooms;

/// <summary>A bare client of the room hub that writes down every notice it receives, in order.</summary>
internal sealed class HubClient : IAsyncDisposable
{
    /// <summary>
    /// Unbounded, so the handlers' TryWrite neither blocks nor drops a notice while the test is
    /// busy elsewhere.
    /// </summary>
    private readonly Channel<(string Kind, object Value)> received = Channel.CreateUnbounded<(string, object)>();

    private HubClient(HubConnection connection) => Connection = connection;

    public HubConnection Connection { get; }

    /// <summary>Connects as the nickname, its user signed in on the service's platform first.</summary>
    public static async Task<HubClient> Connect(ServiceFixture service, string nickName, string version) =>
        await Connect(service.Url, nickName, version, await service.TokenOf(NickNames.UserNameOf(nickName)!));

    /// <summary>Connects as the nickname with whatever token is given; the hub refuses one not of the nickname's user.</summary>
    public static async Task<HubClient> Connect(string url, string nickName, string version, string? token)
    {
        var connection = new HubConnectionBuilder().WithUrl(url + RoomHubNames.Path).Build();
        var client = new HubClient(connection);
        // The handlers are in place before StartAsync, so no notice can arrive without one to
        // record it.
        connection.On<RoomCall>(RoomHubNames.OnCall, c => client.received.Writer.TryWrite((RoomHubNames.OnCall, c)));
        connection.On<RoomMember>(RoomHubNames.OnPlayerEntered, m => client.received.Writer.TryWrite((RoomHubNames.OnPlayerEntered, m)));
        connection.On<RoomMember>(RoomHubNames.OnPlayerLeft, m => client.received.Writer.TryWrite((RoomHubNames.OnPlayerLeft, m)));
        connection.On<int>(RoomHubNames.OnMasterChanged, a => client.received.Writer.TryWrite((RoomHubNames.OnMasterChanged, a)));
        connection.On<MemberResumed>(RoomHubNames.OnPlayerResumed, r => client.received.Writer.TryWrite((RoomHubNames.OnPlayerResumed, r)));
        await connection.StartAsync();
        try
        {
            // A refused nickname or token makes this call throw. The caller then gets no client to
            // dispose, which is why the connection is closed here before the exception goes on.
            await connection.InvokeAsync<LobbyStats>(RoomHubNames.Connect, version, nickName, token);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
        return client;
    }

    /// <summary>
    /// When no room can be had, the join calls return an outcome whose Room is null rather than
    /// throwing.
    /// </summary>
    public Task<JoinOutcome> Create(int maxPlayers = 4, bool visible = true) =>
        Connection.InvokeAsync<JoinOutcome>(RoomHubNames.CreateRoom, maxPlayers, visible);

    public Task<JoinOutcome> JoinRandom() => Connection.InvokeAsync<JoinOutcome>(RoomHubNames.JoinRandomRoom);

    public Task<JoinOutcome> Join(string name) => Connection.InvokeAsync<JoinOutcome>(RoomHubNames.JoinRoom, name);

    public Task<JoinOutcome> Resume(RoomResume resume) => Connection.InvokeAsync<JoinOutcome>(RoomHubNames.ResumeRoom, resume);

    /// <summary>
    /// The result is false when the service turned the call down.
    /// </summary>
    public Task<bool> Call(RoomCall call) => Connection.InvokeAsync<bool>(RoomHubNames.Call, call);

    public Task<bool> Call(string method, RoomCallTarget target = RoomCallTarget.All, int targetActor = 0, string? text = null) =>
        Call(new RoomCall(method, target, targetActor, null, text, null));

    /// <summary>The next notice, which must come within a few seconds.</summary>
    public async Task<(string Kind, object Value)> Next()
    {
        // Cancels the read after ten seconds, so a notice that never comes fails the test with an
        // exception instead of hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        return await received.Reader.ReadAsync(timeout.Token);
    }

    public async Task<RoomCall> NextCall()
    {
        var (kind, value) = await Next();
        // Fails on any other kind of notice, so entries and departures must be read with Next
        // first.
        Assert.Equal(RoomHubNames.OnCall, kind);
        return (RoomCall)value;
    }

    /// <summary>No notice arrives within a short while.</summary>
    public async Task ExpectNothing()
    {
        // Gives a late notice 200 ms to arrive. One that was already queued and not read fails the
        // check as well.
        await Task.Delay(200);
        Assert.False(received.Reader.TryRead(out var extra), $"unexpected {extra.Kind}");
    }

    public ValueTask DisposeAsync() => Connection.DisposeAsync();
}
