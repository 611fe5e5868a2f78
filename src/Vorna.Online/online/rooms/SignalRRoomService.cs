using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

/// <summary>
/// The room service over the Vorna service's room hub. Everything the hub says is queued and
/// acted on in <see cref="Service"/>, so the room's state and the notices live on the main thread;
/// every request leaves through one queue, so the service receives them in the order they were made.
/// The hub admits a nickname only with the platform sign-in's token of the same user, so a
/// connection waits until the sign-in has given both.
/// </summary>
public sealed partial class SignalRRoomService : IRoomService, IAsyncDisposable
{
    private readonly Func<CancellationToken, Task<string>> resolveServiceUrl;
    private readonly Func<string?> signInToken;
    private readonly ConcurrentQueue<Action> arrived = new();
    [SuppressMessage("Reliability", "CA2213:Disposable fields should be disposed", Justification = "Only cancelled: the connection's tasks may still read its token after DisposeAsync, and it has no timer to free.")]
    private readonly CancellationTokenSource stopping = new();
    private Channel<Func<HubConnection, Task>>? outgoing;
    [SuppressMessage("Reliability", "CA2213:Disposable fields should be disposed", Justification = "DisposeAsync clears it first and disposes the connection it held.")]
    private HubConnection? connection;
    private Task sending = Task.CompletedTask;
    private bool connecting;
    private bool connected;
    private bool roomRequestPending;
    private string? versionToConnect;
    private string gameVersion = "";

    /// <param name="resolveServiceUrl">Gives the service's address when the first connection is made (it may start the service).</param>
    /// <param name="signInToken">The token of the platform's sign-in, none until it has signed in; a secret, never logged.</param>
    public SignalRRoomService(Func<CancellationToken, Task<string>> resolveServiceUrl, Func<string?> signInToken)
    {
        this.resolveServiceUrl = resolveServiceUrl;
        this.signInToken = signInToken;
    }

    public SignalRRoomService(string serviceUrl, Func<string?> signInToken) : this(_ => Task.FromResult(serviceUrl), signInToken)
    {
    }

    public bool IsConnected => connected;

    public bool IsConnectedAndReady => connected && !roomRequestPending;

    public string NickName { get; set; } = "";

    public int CountOfPlayersInRooms { get; private set; }

    public int CountOfRooms { get; private set; }

    /// <summary>Kept for the platform's sake; a desktop game is never sent to the background.</summary>
    public float BackgroundTimeout { get; set; }

    public event Action? ConnectedToMaster;

    public event Action? JoinedLobby;

    public event Action? JoinRandomFailed;

    public event Action<string>? Disconnected;

    /// <summary>A connection could not be made: the service is not reachable or refused it. <see cref="Disconnected"/> follows.</summary>
    public event Action<string>? ConnectFailed;

    /// <summary>Connects once the platform has signed in and the session has named the nickname.</summary>
    public void Connect(string gameVersion)
    {
        if (connected || connecting) return;
        connecting = true;
        versionToConnect = gameVersion;
        this.gameVersion = gameVersion;
        ConnectWhenSignedIn();
    }

    /// <summary>Raises the notices that arrived since the last call, in the order they arrived.</summary>
    public void Service()
    {
        ConnectWhenSignedIn();
        while (arrived.TryDequeue(out var notice))
        {
            notice();
        }
    }

    /// <summary>Waits, at most <paramref name="limit"/>, until every request made so far has left; nothing more is sent after it.</summary>
    public async Task FlushAsync(TimeSpan limit)
    {
        outgoing?.Writer.TryComplete();
        await Task.WhenAny(sending, Task.Delay(limit));
    }

    public async ValueTask DisposeAsync()
    {
        versionToConnect = null;
        stopping.Cancel();
        outgoing?.Writer.TryComplete();
        if (connection is { } open)
        {
            connection = null;
            await open.DisposeAsync();
        }
    }

    private void ConnectWhenSignedIn()
    {
        if (versionToConnect is not { } version || NickName.Length == 0 || signInToken() is not { } token) return;
        versionToConnect = null;
        outgoing = Channel.CreateUnbounded<Func<HubConnection, Task>>(new UnboundedChannelOptions { SingleReader = true });
        string nickName = NickName;
        var queue = outgoing;
        _ = Task.Run(() => ConnectAsync(version, nickName, token, queue));
    }

    private async Task ConnectAsync(string gameVersion, string nickName, string token, Channel<Func<HubConnection, Task>> queue)
    {
        HubConnection? hub = null;
        try
        {
            (hub, var stats) = await Open(await resolveServiceUrl(stopping.Token), gameVersion, nickName, token, stopping.Token);
            connection = hub;
            arrived.Enqueue(() => Connected(stats));
            sending = Task.Run(() => SendInOrder(hub, queue));
        }
        catch (Exception failure)
        {
            arrived.Enqueue(() =>
            {
                ConnectFailed?.Invoke(failure.Message);
                ConnectionLost(failure.Message);
            });
            // A refused connection is still open; its close, heard after the failure, changes nothing.
            if (hub is not null) await hub.DisposeAsync();
        }
    }

    /// <summary>A new connection to the service at <paramref name="url"/>, signed in with the nickname and token; the hub it made is disposed by the caller on failure.</summary>
    private async Task<(HubConnection hub, LobbyStats stats)> Open(string url, string gameVersion, string nickName, string token, CancellationToken cancel)
    {
        var hub = new HubConnectionBuilder().WithUrl(url.TrimEnd('/') + RoomHubNames.Path).Build();
        try
        {
            ListenTo(hub);
            hub.Closed += failure =>
            {
                arrived.Enqueue(() => Dropped(hub, failure?.Message ?? "closed"));
                return Task.CompletedTask;
            };
            await hub.StartAsync(cancel);
            return (hub, await hub.InvokeAsync<LobbyStats>(RoomHubNames.Connect, gameVersion, nickName, token, cancel));
        }
        catch
        {
            await hub.DisposeAsync();
            throw;
        }
    }

    private void Connected(LobbyStats stats)
    {
        connecting = false;
        connected = true;
        CountOfPlayersInRooms = stats.PlayersInRooms;
        CountOfRooms = stats.Rooms;
        ConnectedToMaster?.Invoke();
        JoinedLobby?.Invoke();
    }

    /// <summary>A connection closed: one in a room is made again (see the resume), any other is lost.</summary>
    private void Dropped(HubConnection hub, string cause)
    {
        if (hub != connection) return;
        if (currentRoom is not null && !stopping.IsCancellationRequested) Interrupt(cause);
        else ConnectionLost(cause);
    }

    private void ConnectionLost(string cause)
    {
        bool wasConnected = connected || connecting;
        connecting = false;
        connected = false;
        roomRequestPending = false;
        connection = null;
        outgoing?.Writer.TryComplete();
        // A lost connection takes the room with it: the session hears of the room first, as of any departure.
        if (currentRoom is not null)
        {
            ForgetRoom();
            LeftRoom?.Invoke();
        }
        if (wasConnected) Disconnected?.Invoke(cause);
    }

    /// <summary>The one reader of the request queue: each request is sent (and, if it has one, its answer awaited) before the next.</summary>
    private async Task SendInOrder(HubConnection hub, Channel<Func<HubConnection, Task>> queue)
    {
        try
        {
            await foreach (var request in queue.Reader.ReadAllAsync(stopping.Token))
            {
                await request(hub);
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The connection ended; its Closed notice reports it.
        }
    }

    private void Enqueue(Func<HubConnection, Task> request, string what)
    {
        if (outgoing is null || !connected)
        {
            EngineLog.LogWarning($"SignalRRoomService::{what}() Not connected to the room service");
            return;
        }
        outgoing.Writer.TryWrite(async hub =>
        {
            try
            {
                await request(hub);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                arrived.Enqueue(() => EngineLog.LogWarning($"SignalRRoomService::{what}() {failure.Message}"));
            }
        });
    }
}
