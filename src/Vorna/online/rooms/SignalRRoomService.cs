using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

/// <summary>
/// The room service over the Vorna service's room hub. Everything the hub says is queued and
/// acted on in <see cref="Service"/>, so the room's state and the notices live on the main thread;
/// every request leaves through one queue, so the service receives them in the order they were made.
/// </summary>
public sealed partial class SignalRRoomService : IRoomService, IAsyncDisposable
{
    private readonly Func<CancellationToken, Task<string>> resolveServiceUrl;
    private readonly ConcurrentQueue<Action> arrived = new();
    private readonly CancellationTokenSource stopping = new();
    private Channel<Func<HubConnection, Task>>? outgoing;
    private HubConnection? connection;
    private Task sending = Task.CompletedTask;
    private bool connecting;
    private bool connected;
    private bool roomRequestPending;

    /// <param name="resolveServiceUrl">Gives the service's address when the first connection is made (it may start the service).</param>
    public SignalRRoomService(Func<CancellationToken, Task<string>> resolveServiceUrl) => this.resolveServiceUrl = resolveServiceUrl;

    public SignalRRoomService(string serviceUrl) : this(_ => Task.FromResult(serviceUrl))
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

    public void Connect(string gameVersion)
    {
        if (connected || connecting) return;
        connecting = true;
        outgoing = Channel.CreateUnbounded<Func<HubConnection, Task>>(new UnboundedChannelOptions { SingleReader = true });
        string nickName = NickName;
        _ = Task.Run(() => ConnectAsync(gameVersion, nickName, outgoing));
    }

    /// <summary>Raises the notices that arrived since the last call, in the order they arrived.</summary>
    public void Service()
    {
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
        stopping.Cancel();
        outgoing?.Writer.TryComplete();
        if (connection is { } open)
        {
            connection = null;
            await open.DisposeAsync();
        }
    }

    private async Task ConnectAsync(string gameVersion, string nickName, Channel<Func<HubConnection, Task>> queue)
    {
        try
        {
            string url = await resolveServiceUrl(stopping.Token);
            var hub = new HubConnectionBuilder().WithUrl(url.TrimEnd('/') + RoomHubNames.Path).Build();
            ListenTo(hub);
            hub.Closed += failure =>
            {
                arrived.Enqueue(() => ConnectionLost(failure?.Message ?? "closed"));
                return Task.CompletedTask;
            };
            await hub.StartAsync(stopping.Token);
            var stats = await hub.InvokeAsync<LobbyStats>(RoomHubNames.Connect, gameVersion, nickName, stopping.Token);
            connection = hub;
            arrived.Enqueue(() => Connected(stats));
            sending = Task.Run(() => SendInOrder(hub, queue));
        }
        catch (Exception failure)
        {
            arrived.Enqueue(() => ConnectionLost(failure.Message));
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
