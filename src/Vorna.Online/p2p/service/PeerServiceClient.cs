using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.SignalR.Client;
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

    private PeerServiceClient(HubConnection connection, PeerUser user, IPEndPoint introducer)
    {
        this.connection = connection;
        LocalUser = user;
        connection.On<PeerIntroductionRecord>(PeerHubNames.OnIntroduced, record => delivered.Enqueue(() =>
            Introduced?.Invoke(new PeerIntroduction(record.PeerID, record.Ticket, new IPEndPoint(introducer.Address, record.IntroducerPort), record.LocalConnects))));
        connection.On<ulong>(PeerHubNames.OnMatchFound, room => delivered.Enqueue(() => MatchFound?.Invoke(room)));
        connection.On<ulong, PeerUserRecord[]>(PeerHubNames.OnRoomUpdated, (room, members) => delivered.Enqueue(() => RoomUpdated?.Invoke(room, Users(members))));
        connection.On<PeerUserRecord>(PeerHubNames.OnInvited, host => delivered.Enqueue(() => Invited?.Invoke(host.ID)));
        connection.On<ulong>(PeerHubNames.OnIntroductionRefused, user => delivered.Enqueue(() => Refused?.Invoke(user)));
        connection.On(PeerHubNames.OnSignedInElsewhere, () => delivered.Enqueue(() =>
            EngineLog.LogWarning("PeerServiceClient The user signed in to peer play elsewhere; this game no longer acts for it")));
    }

    /// <summary>
    /// Connects to the service at <paramref name="serviceUrl"/> and signs in with the token of the
    /// platform's sign-in, which makes this the same user, under the same name and id, as there.
    /// </summary>
    public static async Task<PeerServiceClient> SignInAsync(string serviceUrl, string platformToken)
    {
        var connection = new HubConnectionBuilder().WithUrl(serviceUrl.TrimEnd('/') + PeerHubNames.Path).Build();
        await connection.StartAsync();
        var answer = await connection.InvokeAsync<PeerSignIn>(PeerHubNames.SignIn, platformToken);
        var host = await Dns.GetHostAddressesAsync(new Uri(serviceUrl).Host);
        var address = host.FirstOrDefault(a => a.AddressFamily == global::System.Net.Sockets.AddressFamily.InterNetwork) ?? IPAddress.Loopback;
        return new PeerServiceClient(connection, new PeerUser(answer.UserID, answer.Name), new IPEndPoint(address, answer.IntroducerPort));
    }

    public PeerUser LocalUser { get; }

    public ulong LocalUserID => LocalUser.ID;

    public event Action<PeerIntroduction>? Introduced;
    public event Action<ulong>? Refused;
    public event Action<ulong>? Invited;
    public event Action<ulong>? MatchFound;
    public event Action<ulong, IReadOnlyList<PeerUser>>? RoomUpdated;

    public void Pump()
    {
        while (delivered.TryDequeue(out var action)) action();
    }

    /// <summary>The introduction arrives as <see cref="Introduced"/>, at once or when the invited user accepts; a refusal as <see cref="Refused"/>.</summary>
    public void RequestIntroduction(ulong userID) =>
        Call(connection.InvokeAsync<IntroductionOutcome>(PeerHubNames.RequestIntroduction, userID),
            outcome => { if (outcome == IntroductionOutcome.Refused) Refused?.Invoke(userID); }, IntroductionOutcome.Refused);

    public void AnswerInvitation(ulong hostID, bool accept) =>
        Call(Answered(connection.InvokeAsync(PeerHubNames.AnswerInvitation, hostID, accept)), _ => { });

    public void GetLoggedInUser(Action<PeerUser?> answered) => delivered.Enqueue(() => answered(LocalUser));

    public void GetUser(ulong userID, Action<PeerUser?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord?>(PeerHubNames.GetUser, userID), record => answered(record is null ? null : User(record)));

    public void GetFriends(Action<IReadOnlyList<PeerUser>?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord[]>(PeerHubNames.GetFriends), records => answered(records is null ? null : Users(records)));

    /// <summary>The id of the user of that name, or 0; blocks, for set-up from the command line.</summary>
    public ulong FindUser(string name) => connection.InvokeAsync<ulong>(PeerHubNames.FindUser, name).GetAwaiter().GetResult();

    /// <summary>Invites a user to the local user's table; once the user accepts, the service introduces the two.</summary>
    public void Invite(ulong userID) => connection.InvokeAsync(PeerHubNames.Invite, userID).GetAwaiter().GetResult();

    public void Enqueue(string pool, Action<string?> answered) =>
        Call<string?>(connection.InvokeAsync<string?>(PeerHubNames.Enqueue, pool), answered, "The matchmaking service did not answer");

    public void Cancel() => _ = connection.InvokeAsync(PeerHubNames.Cancel);

    public void JoinRoom(ulong roomID, Action<IReadOnlyList<PeerUser>?, string?> answered) =>
        Call(connection.InvokeAsync<PeerUserRecord[]?>(PeerHubNames.JoinRoom, roomID),
            members => answered(members is null ? null : Users(members), members is null ? "Not a member of that room" : null));

    public void LeaveRoom(ulong roomID) => _ = connection.InvokeAsync(PeerHubNames.LeaveRoom, roomID);

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    private static PeerUser User(PeerUserRecord record) => new(record.ID, record.Name, record.Online);

    private static IReadOnlyList<PeerUser> Users(PeerUserRecord[] records) => [.. records.Select(User)];

    private static async Task<bool> Answered(Task call)
    {
        await call;
        return true;
    }

    /// <summary>Delivers a call's answer on the main thread; a failed call answers <paramref name="failed"/> (logged).</summary>
    private void Call<T>(Task<T> call, Action<T?> answered, T? failed = default) =>
        call.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully)
            {
                delivered.Enqueue(() => answered(done.GetAwaiter().GetResult()));
                return;
            }
            delivered.Enqueue(() =>
            {
                EngineLog.LogWarning($"PeerServiceClient A call to the service failed: {done.Exception?.GetBaseException().Message}");
                answered(failed);
            });
        }, TaskScheduler.Default);
}
