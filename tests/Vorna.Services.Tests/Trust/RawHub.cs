using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Peers;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Tests.Trust;

/// <summary>
/// A bare client of one hub, as an attacker would write one: it calls whatever it likes and writes
/// down every notice of the peer hub it receives.
/// </summary>
internal sealed class RawHub : IAsyncDisposable
{
    public readonly ConcurrentQueue<string> Notices = new();

    private RawHub(HubConnection connection) => Connection = connection;

    public HubConnection Connection { get; }

    public static async Task<RawHub> Open(string url, string path)
    {
        var connection = new HubConnectionBuilder().WithUrl(url + path).Build();
        var hub = new RawHub(connection);
        connection.On<PeerIntroductionRecord>(PeerHubNames.OnIntroduced, r => hub.Notices.Enqueue($"introduced to {r.PeerID}"));
        connection.On<PeerUserRecord>(PeerHubNames.OnInvited, r => hub.Notices.Enqueue($"invited by {r.ID}"));
        connection.On<ulong>(PeerHubNames.OnIntroductionRefused, id => hub.Notices.Enqueue($"refused by {id}"));
        connection.On(PeerHubNames.OnSignedInElsewhere, () => hub.Notices.Enqueue("signed in elsewhere"));
        await connection.StartAsync();
        return hub;
    }

    /// <summary>A new user signed in on the platform hub; the connection stays signed in.</summary>
    public static async Task<(RawHub Platform, SignInAnswer Answer)> NewUser(string url, string name)
    {
        var platform = await Open(url, PlatformHubNames.Path);
        var answer = await platform.Connection.InvokeAsync<SignInAnswer>(PlatformHubNames.SignIn, name, null);
        Assert.NotNull(answer.User);
        return (platform, answer);
    }

    /// <summary>A peer hub connection signed in with the token.</summary>
    public static async Task<(RawHub Peer, PeerSignIn Answer)> Peer(string url, string token)
    {
        var peer = await Open(url, PeerHubNames.Path);
        return (peer, await peer.Connection.InvokeAsync<PeerSignIn>(PeerHubNames.SignIn, token));
    }

    public Task<T> Invoke<T>(string method, params object?[] arguments) => Connection.InvokeCoreAsync<T>(method, arguments);

    /// <summary>Waits a little for a notice like <paramref name="notice"/>.</summary>
    public async Task<bool> Heard(string notice, TimeSpan? patience = null)
    {
        var until = DateTime.UtcNow + (patience ?? TimeSpan.FromSeconds(5));
        while (DateTime.UtcNow < until)
        {
            if (Notices.Contains(notice)) return true;
            await Task.Delay(20);
        }
        return false;
    }

    public ValueTask DisposeAsync() => Connection.DisposeAsync();
}
