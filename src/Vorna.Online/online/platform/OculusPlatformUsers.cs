using System.Collections.Concurrent;
using Tarn;

namespace TarnPlatform.Networking;

/// <summary>
/// The platform's user requests. Each request goes to the service at once; its answer waits in a
/// queue until <see cref="Pump"/>, which raises the answer's event on the calling thread. An error
/// answer raises nothing, except a failed sign-in, which is reported so the player is told.
/// </summary>
public sealed class OculusPlatformUsers
{
    private readonly ConcurrentQueue<Action> answers = new();

    public event Action<PlatformUser>? OnGetUser;
    public event Action<PlatformUser>? OnGetLoggedInUser;
    public event Action<IReadOnlyList<PlatformUser>>? OnGetLoggedInUserFriends;
    public event Action<IReadOnlyList<PlatformUser>>? OnGetInvitableUsers;

    /// <summary>After a sign-in: where the chat broker is, and the token the chat signs in with there.</summary>
    public event Action<ChatAccess>? OnGetChatAccess;

    /// <summary>A sign-in failed; the text says why, and never holds the token.</summary>
    public event Action<string>? OnSignInFailed;

    /// <summary>The service connection; without one every request fails.</summary>
    public IPlatformService? service;

    /// <summary>The name to sign in under; the stored one when not set.</summary>
    public string? accountName;

    public void Initialize()
    {
    }

    public void GetUser(ulong userID) => Request(s => s.GetUserAsync(userID), user => OnGetUser?.Invoke(user));

    /// <summary>Signs in with the stored name and token, keeping the token the service issues.</summary>
    public void GetLoggedInUser()
    {
        string name = accountName ?? PlatformAccount.Name;
        string? token = PlatformAccount.Token(name);
        if (service == null)
        {
            answers.Enqueue(() => OnSignInFailed?.Invoke("the online service is not reachable"));
            return;
        }
        var signingIn = service;
        Watch(signingIn.SignInAsync(name, token), signedIn =>
        {
            PlatformAccount.Remember(signedIn.User.Name, signedIn.Token);
            OnGetLoggedInUser?.Invoke(signedIn.User);
            // A later sign-in (after the connection to the service dropped) keeps a newer token.
            Request(s => s.GetChatBrokerAsync(), broker => OnGetChatAccess?.Invoke(
                new ChatAccess(broker.host, broker.port, () => PlatformAccount.Token(signedIn.User.Name) ?? signedIn.Token) { WhereIsBroker = signingIn.GetChatBrokerAsync }));
        }, failure => OnSignInFailed?.Invoke(failure.Message));
    }

    public void GetLoggedInUserFriends() => Request(s => s.GetFriendsAsync(), list => OnGetLoggedInUserFriends?.Invoke(list));

    public void GetInvitableUsers() => Request(s => s.GetInvitableUsersAsync(), list => OnGetInvitableUsers?.Invoke(list));

    /// <summary>Sends a request whose answer nobody waits for; a refusal is logged at the next pump.</summary>
    public void Forget(Func<IPlatformService, Task> call, string operation)
    {
        if (service == null) return;
        call(service).ContinueWith(done =>
        {
            string reason = done.Exception?.GetBaseException().Message ?? "";
            answers.Enqueue(() => TarnDebug.LogWarning($"OculusPlatform::{operation}() {reason}"));
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Raises every answer that arrived since the last pump, in arrival order.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var answer))
            answer();
    }

    private void Request<T>(Func<IPlatformService, Task<T>> call, Action<T> answered)
    {
        if (service != null)
            Watch(call(service), answered, _ => { });
    }

    private void Watch<T>(Task<T> request, Action<T> answered, Action<Exception> failed) =>
        request.ContinueWith(done => answers.Enqueue(done.IsCompletedSuccessfully
            ? () => answered(done.GetAwaiter().GetResult())
            : () => failed(done.Exception?.GetBaseException() ?? new TaskCanceledException())),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}

/// <summary>Where the chat broker listens and the newest token to sign in there with; the token is never logged.</summary>
public sealed record ChatAccess(string Host, int Port, Func<string> Token)
{
    /// <summary>Asks the service for the broker's address again, for a connection made anew.</summary>
    public Func<Task<(string host, int port)>>? WhereIsBroker { get; init; }

    public override string ToString() => $"ChatAccess {{ Host = {Host}, Port = {Port} }}";
}
