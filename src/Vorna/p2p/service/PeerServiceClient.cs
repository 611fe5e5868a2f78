/*
 * Wraps one hub connection and turns its traffic into events and callbacks that run inside Pump.
 * SignInAsync connects and signs in before it constructs the client, so an instance has its user
 * from the start. Hub notices and the answers that go through Call become actions in one queue,
 * which Pump empties in order. FindUser and Invite bypass that queue and block their caller
 * instead.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
using TarnPlatform.Peers;
using Vorna.Engine;
using Vorna.Services.Contracts.Peers;

namespace TarnPlatform.Peers;

/// <summary>
/// The game's side of the Vorna service's peer hub: the signed-in user and look-ups, matchmaking, and
/// introductions of peers. The hub's answers and notices arrive on pool threads; they are queued
/// and delivered on the main thread by <see cref="Pump"/>.
/// </summary>
public sealed partial class PeerServiceClient : IPeerIntroducer, IPeerAccount, IMatchmakingService, IAsyncDisposable
{
    private readonly HubConnection connection;
    private readonly ConcurrentQueue<Action> delivered = new();
    /// <summary>
    /// Only the address is reused for introductions; the port comes with each record.
    /// </summary>
    private readonly IPEndPoint introducer;

    private PeerServiceClient(HubConnection connection, PeerUser user, IPEndPoint introducer)
    {
        this.connection = connection;
        this.introducer = introducer;
        LocalUser = user;
        connection.On<PeerIntroductionRecord>(PeerHubNames.OnIntroduced, record => delivered.Enqueue(() =>
            Introduced?.Invoke(new PeerIntroduction(record.PeerID, record.Ticket, new IPEndPoint(introducer.Address, record.IntroducerPort), record.LocalConnects))));
        connection.On<ulong>(PeerHubNames.OnMatchFound, room => delivered.Enqueue(() => MatchFound?.Invoke(room)));
        connection.On<ulong, PeerUserRecord[]>(PeerHubNames.OnRoomUpdated, (room, members) => delivered.Enqueue(() => RoomUpdated?.Invoke(room, Users(members))));
    }

    /// <summary>Connects to the service at <paramref name="serviceUrl"/> and signs in under <paramref name="name"/>.</summary>
    public static async Task<PeerServiceClient> SignInAsync(string serviceUrl, string name)
    {
        var connection = new HubConnectionBuilder().WithUrl(serviceUrl.TrimEnd('/') + PeerHubNames.Path).Build();
        await connection.StartAsync();
        var answer = await connection.InvokeAsync<PeerSignIn>(PeerHubNames.SignIn, name);
        var host = await Dns.GetHostAddressesAsync(new Uri(serviceUrl).Host);
        // Takes the first IPv4 address of the host, and the loopback address when there is none.
        var address = host.FirstOrDefault(a => a.AddressFamily == global::System.Net.Sockets.AddressFamily.InterNetwork) ?? IPAddress.Loopback;
        return new PeerServiceClient(connection, new PeerUser(answer.UserID, name), new IPEndPoint(address, answer.IntroducerPort));
    }

    public PeerUser LocalUser { get; }

    public ulong LocalUserID => LocalUser.ID;

    public event Action<PeerIntroduction>? Introduced;
    public event Action<ulong>? Refused;
    public event Action<ulong>? MatchFound;
    public event Action<ulong, IReadOnlyList<PeerUser>>? RoomUpdated;

    /// <summary>
    /// Must be called regularly, or no event or queued answer is delivered. It also runs actions
    /// queued by the handlers themselves before it returns. If a handler throws, the actions behind
    /// it stay queued for the next call.
    /// </summary>
    public void Pump()
    {
        while (delivered.TryDequeue(out var action)) action();
    }

    /// <summary>
    /// Only a refusal is reported from the answer; success shows itself through Introduced. A
    /// failed call answers with the default, false, and so raises Refused too.
    /// </summary>
    public void RequestIntroduction(ulong userID) =>
        Call(connection.InvokeAsync<bool>(PeerHubNames.RequestIntroduction, userID), introduced => { if (!introduced) Refused?.Invoke(userID); });

    /// <summary>
    /// Queued although the user is already known, so the callback runs from Pump like the other
    /// answers and not inside this call.
    /// </summary>
    public void GetLoggedInUser(Action<PeerUser?> answered) => delivered.Enqueue(() => answered(LocalUser));

    /// <summary>
    /// Null means either that the service returned no such user or that the call failed.
    /// </summary>
    public void GetUser(ulong userID, Action<PeerUser?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord?>(PeerHubNames.GetUser, userID), record => answered(record is null ? null : User(record)));

    /// <summary>
    /// An empty list means no friends, whereas a failed call gives null.
    /// </summary>
    public void GetFriends(Action<IReadOnlyList<PeerUser>?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord[]>(PeerHubNames.GetFriends), records => answered(records is null ? null : Users(records)));

    /// <summary>The online user of that name, or 0; blocks, for set-up from the command line.</summary>
    public ulong FindUser(string name) => connection.InvokeAsync<ulong>(PeerHubNames.FindUser, name).GetAwaiter().GetResult();

    /// <summary>Seats a user at the local user's invite table, so the service introduces the two.</summary>
    public void Invite(ulong userID) => connection.InvokeAsync(PeerHubNames.Invite, userID).GetAwaiter().GetResult();

    /// <summary>
    /// The service's own string is passed on unchanged; the fixed text stands in only when the call
    /// fails.
    /// </summary>
    public void Enqueue(string pool, Action<string?> answered) =>
        Call<string?>(connection.InvokeAsync<string?>(PeerHubNames.Enqueue, pool), answered, "The matchmaking service did not answer");

    public void Cancel() => _ = connection.InvokeAsync(PeerHubNames.Cancel);

    /// <summary>
    /// The callback gets either the members and a null reason, or null and a reason. A failed call
    /// arrives as null members and takes the second form.
    /// </summary>
    public void JoinRoom(ulong roomID, Action<IReadOnlyList<PeerUser>?, string?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord[]?>(PeerHubNames.JoinRoom, roomID),
            members => answered(members is null ? null : Users(members), members is null ? "Not a member of that room" : null));

    public void LeaveRoom(ulong roomID) => _ = connection.InvokeAsync(PeerHubNames.LeaveRoom, roomID);

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    private static PeerUser User(PeerUserRecord record) => new(record.ID, record.Name, record.Online);

    private static IReadOnlyList<PeerUser> Users(PeerUserRecord[] records) => [.. records.Select(User)];

    /// <summary>Delivers a call's answer on the main thread; a failed call answers <paramref name="failed"/> (logged).</summary>
    private void Call<T>(Task<T> call, Action<T?> answered, T? failed = default) =>
        call.ContinueWith(done =>
        {
            // The task has finished by now, so reading Result below does not block.
            if (done.IsCompletedSuccessfully)
            {
                delivered.Enqueue(() => answered(done.Result));
                return;
            }
            delivered.Enqueue(() =>
            {
                // Exception is null for a cancelled call, hence the null check; GetBaseException
                // reaches the cause inside the task's AggregateException.
                EngineLog.LogWarning($"PeerServiceClient A call to the service failed: {done.Exception?.GetBaseException().Message}");
                answered(failed);
            });
        }, TaskScheduler.Default);
}
