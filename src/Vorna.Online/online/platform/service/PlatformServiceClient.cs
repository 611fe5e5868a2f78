using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Platform;

namespace TarnPlatform.Networking;

/// <summary>
/// The platform service over the Vorna service's platform hub. The connection is made on first
/// use and made again after it drops (at the address found then, once reconnecting gave up); a new connection signs in again with the name and token of
/// the last sign-in, since the service knows a connection only once it has signed in. The token
/// is a secret: it is handed to the room client and nowhere else, and never logged.
/// </summary>
public sealed class PlatformServiceClient : IPlatformService, IAsyncDisposable
{
    private readonly Func<CancellationToken, Task<string>> resolveServiceUrl;
    private HubConnection? connection;
    [SuppressMessage("Reliability", "CA2213:Disposable fields should be disposed", Justification = "Nothing reads its wait handle, so it holds nothing to free; a call still under way at shutdown releases it after DisposeAsync.")]
    private readonly SemaphoreSlim gate = new(1, 1);
    private volatile Account? account;
    private bool signedIn;
    private int inFlight;

    /// <param name="resolveServiceUrl">Gives the service's address at the first connection (it may start the service).</param>
    public PlatformServiceClient(Func<CancellationToken, Task<string>> resolveServiceUrl) => this.resolveServiceUrl = resolveServiceUrl;

    /// <param name="serviceUrl">The service's address, such as "http://127.0.0.1:5280".</param>
    public PlatformServiceClient(string serviceUrl) : this(_ => Task.FromResult(serviceUrl))
    {
    }

    /// <summary>The token of the last sign-in, which the room hub asks for with the nickname; none before the first.</summary>
    public string? SignInToken => account?.Token;

    public async Task<SignedInUser> SignInAsync(string name, string? token)
    {
        await gate.WaitAsync();
        try
        {
            await Connect();
            return await SignIn(name, token);
        }
        finally
        {
            gate.Release();
        }
    }

    public async Task<PlatformUser> GetUserAsync(ulong userID) =>
        ToUser(await Call(c => c.InvokeAsync<UserRecord?>(PlatformHubNames.GetUser, userID))
            ?? throw new InvalidOperationException("No such user."));

    public async Task<IReadOnlyList<PlatformUser>> GetFriendsAsync() =>
        [.. (await Call(c => c.InvokeAsync<UserRecord[]>(PlatformHubNames.GetFriends))).Select(ToUser)];

    public async Task<IReadOnlyList<PlatformUser>> GetInvitableUsersAsync() =>
        [.. (await Call(c => c.InvokeAsync<UserRecord[]>(PlatformHubNames.GetInvitableUsers))).Select(ToUser)];

    public async Task<bool> RequestFriendAsync(string name) =>
        await Call(c => c.InvokeAsync<FriendRequestOutcome>(PlatformHubNames.RequestFriend, name)) switch
        {
            FriendRequestOutcome.Refused => throw new InvalidOperationException("No user of that name to befriend."),
            var outcome => outcome == FriendRequestOutcome.Friends,
        };

    public Task UnlockAchievementAsync(string name) => Call(async c =>
    {
        await c.InvokeAsync(PlatformHubNames.UnlockAchievement, name);
        return true;
    });

    public Task AddAchievementProgressAsync(string name, ulong value) => Call(async c =>
    {
        await c.InvokeAsync(PlatformHubNames.AddAchievementProgress, name, value);
        return true;
    });

    /// <summary>The signed-in user's achievements as the service holds them.</summary>
    public async Task<IReadOnlyList<AchievementRecord>> GetAchievementsAsync() =>
        await Call(c => c.InvokeAsync<AchievementRecord[]>(PlatformHubNames.GetAchievements));

    public async Task<(string host, int port)> GetChatBrokerAsync()
    {
        var broker = await Call(c => c.InvokeAsync<ChatBrokerRecord>(PlatformHubNames.GetChatBroker));
        return (broker.Host, broker.Port);
    }

    public async ValueTask DisposeAsync()
    {
        if (connection != null) await connection.DisposeAsync();
    }

    /// <summary>Waits, at most <paramref name="limit"/>, for the calls under way to be answered; for a game about to quit.</summary>
    public async Task FlushAsync(TimeSpan limit)
    {
        var clock = global::System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref inFlight) > 0 && clock.Elapsed < limit) await Task.Delay(20);
    }

    /// <summary>Runs a call once the connection is up and signed in again when it had been.</summary>
    private async Task<T> Call<T>(Func<HubConnection, Task<T>> call)
    {
        Interlocked.Increment(ref inFlight);
        await gate.WaitAsync();
        try
        {
            await Connect();
            if (!signedIn)
            {
                if (account is not { } known) throw new InvalidOperationException("Not signed in.");
                // The service answers a new token for the one presented, which signs nothing in from now on.
                var again = await SignIn(known.Name, known.Token);
                PlatformAccount.Remember(again.User.Name, again.Token);
            }
            return await call(connection!);
        }
        finally
        {
            gate.Release();
            Interlocked.Decrement(ref inFlight);
        }
    }

    /// <summary>A connection that closed for good is made anew, at the address found now: the process it went to may be gone.</summary>
    private async Task Connect()
    {
        if (connection is { State: HubConnectionState.Disconnected } closed)
        {
            connection = null;
            await closed.DisposeAsync();
        }
        connection ??= await Build();
        if (connection.State == HubConnectionState.Disconnected)
            await connection.StartAsync();
        if (connection.State != HubConnectionState.Connected)
            throw new HttpRequestException("The online service is not reachable.");
    }

    private async Task<HubConnection> Build()
    {
        string url = await resolveServiceUrl(CancellationToken.None);
        var built = new HubConnectionBuilder()
            .WithUrl(url.TrimEnd('/') + PlatformHubNames.Path)
            .WithAutomaticReconnect()
            .Build();
        built.Reconnecting += _ =>
        {
            signedIn = false;
            return Task.CompletedTask;
        };
        built.Closed += _ =>
        {
            signedIn = false;
            return Task.CompletedTask;
        };
        return built;
    }

    private async Task<SignedInUser> SignIn(string name, string? token)
    {
        var answer = await connection!.InvokeAsync<SignInAnswer>(PlatformHubNames.SignIn, name, token);
        if (answer.User is not { } user || answer.Token is not { } issued)
            throw new InvalidOperationException(answer.Failure ?? "Sign-in refused.");
        account = new Account(user.Name, issued);
        signedIn = true;
        return new SignedInUser(ToUser(user), issued);
    }

    private static PlatformUser ToUser(UserRecord record) =>
        new(record.Id, record.Name, (UserPresenceStatus)(int)record.Presence);

    private sealed record Account(string Name, string Token)
    {
        public override string ToString() => $"Account {{ Name = {Name} }}";
    }
}
