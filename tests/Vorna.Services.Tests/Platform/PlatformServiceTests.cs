/*
 * Runs the platform hub in a real service host and drives it through the game's client, checking
 * sign-in, friends, presence and achievements. xUnit builds a new instance for each test, so each
 * one has its own data folder, service and list of clients. InitializeAsync starts the service on
 * the folder before the test body. Client() connects to whichever service is current and records
 * the client, so that DisposeAsync can close the clients first, then the service, then delete the
 * folder.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using TarnPlatform.Networking;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Tests.Platform;

/// <summary>The platform hub reached by the game's client: sign-in, tokens across a restart, friends, presence, achievements.</summary>
[Collection(ServiceCollection.Name)]
public sealed class PlatformServiceTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-platform-service-").FullName;
    private ServiceHost service = null!;
    /// <summary>
    /// Clients that DisposeAsync still has to close; a test that disposes one by hand takes it out
    /// of this list.
    /// </summary>
    private readonly List<PlatformServiceClient> clients = [];

    public async Task InitializeAsync() => service = await ServiceHost.StartAsync(folder);

    public async Task DisposeAsync()
    {
        foreach (var client in clients) await client.DisposeAsync();
        await service.DisposeAsync();
        Directory.Delete(folder, true);
    }

    private PlatformServiceClient Client()
    {
        // The address is read at the moment of the call, so a client made after a restart reaches
        // the new service.
        var client = new PlatformServiceClient(service.Url);
        clients.Add(client);
        return client;
    }

    [Fact]
    public async Task ATokenSignsInTheSameUserAfterTheServiceRestarts()
    {
        var first = await Client().SignInAsync("Ada", null);
        await Client().SignInAsync("Bob", null);
        // Only the folder outlives this restart, so the sign-in below succeeds only if users and
        // their tokens were read back from it.
        await service.DisposeAsync();
        service = await ServiceHost.StartAsync(folder);

        var again = await Client().SignInAsync("Ada", first.Token);
        // Started without await so that the refusal surfaces in ThrowsAsync below. With no token,
        // a name that already has a user is refused, whereas the first sign-in as Ada needed none.
        var impostor = Client().SignInAsync("Ada", null);

        Assert.Equal(first.User.ID, again.User.ID);
        // The answer's text form must leave the token out, so that printing the record does not
        // reveal it.
        Assert.DoesNotContain(first.Token, first.ToString());
        Assert.Equal(UserPresenceStatus.Online, again.User.Presence);
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => impostor);
        Assert.Equal("That name is taken.", refused.Message);
    }

    [Fact]
    public async Task FriendsAskAndAcceptThroughTheServiceAndSeeEachOthersPresence()
    {
        var ada = Client();
        var bob = Client();
        var adaUser = (await ada.SignInAsync("Ada", null)).User;
        await bob.SignInAsync("Bob", null);

        await ada.RequestFriendAsync("Bob");
        // One request alone makes no friendship. Bob's request in return, which finds Ada although
        // written in lower case, is what accepts hers.
        Assert.Empty(await ada.GetFriendsAsync());
        await bob.RequestFriendAsync("ada");
        await Assert.ThrowsAsync<InvalidOperationException>(() => bob.RequestFriendAsync("Nobody"));

        var bobsFriends = await bob.GetFriendsAsync();
        Assert.Equal([("Ada", UserPresenceStatus.Online)], bobsFriends.Select(f => (f.Name, f.Presence)));
        Assert.Equal(["Ada"], (await bob.GetInvitableUsersAsync()).Select(f => f.Name));

        // Closed here to make Ada go offline, and removed from the list so that DisposeAsync does
        // not close her a second time.
        await ada.DisposeAsync();
        clients.Remove(ada);
        // The service notices the closed connection in its own time, so the presence is polled
        // rather than read once.
        await Eventually(async () => (await bob.GetFriendsAsync()).Single().Presence == UserPresenceStatus.Offline);
        Assert.Empty(await bob.GetInvitableUsersAsync());
        Assert.Equal("Ada", (await bob.GetUserAsync(adaUser.ID)).Name);
    }

    [Fact]
    public async Task AchievementsAreKeptPerUserAndRejectedNamesChangeNothing()
    {
        var ada = Client();
        var bob = Client();
        await ada.SignInAsync("Ada", null);
        await bob.SignInAsync("Bob", null);

        await ada.UnlockAchievementAsync("FirstTimesACharm");
        await ada.AddAchievementProgressAsync("Initiate", 7);
        await ada.AddAchievementProgressAsync("Initiate", 3);
        // A malformed name raises no error at the caller; the exact list below shows that it left
        // no entry either.
        await ada.UnlockAchievementAsync("no/such name");

        // Progress adds up over calls, 7 + 3 = 10, and does not unlock the achievement by itself.
        Assert.Equal([new("FirstTimesACharm", true, 0), new("Initiate", false, 10)], await ada.GetAchievementsAsync());
        Assert.Empty(await bob.GetAchievementsAsync());
    }

    [Fact]
    public async Task TheHubServesNothingBeforeSignInAndRefusesASecondSignIn()
    {
        // A plain connection, because this test has to call hub methods before any sign-in has
        // taken place.
        var raw = new HubConnectionBuilder().WithUrl(service.Url + PlatformHubNames.Path).Build();
        await raw.StartAsync();
        try
        {
            await Assert.ThrowsAsync<HubException>(() => raw.InvokeAsync<UserRecord[]>(PlatformHubNames.GetFriends));
            var ok = await raw.InvokeAsync<SignInAnswer>(PlatformHubNames.SignIn, "Ada", null);
            // A second sign-in comes back as an answer with its Failure set, while a call made
            // before sign-in throws a HubException.
            var second = await raw.InvokeAsync<SignInAnswer>(PlatformHubNames.SignIn, "Eve", null);
            // 25 letters are one more than allowed. The continuation turns the fault into its
            // message, and would give null, failing the assertion below, if the sign-in went
            // through.
            var tooLong = await new PlatformServiceClient(service.Url).SignInAsync(new string('a', 25), null)
                .ContinueWith(t => t.Exception?.GetBaseException().Message, TaskScheduler.Default);

            Assert.NotNull(ok.User);
            Assert.Equal("Already signed in.", second.Failure);
            Assert.Equal("A name is 1 to 24 letters, digits, '_' or '-'.", tooLong);
        }
        finally
        {
            await raw.DisposeAsync();
        }
    }

    private static async Task Eventually(Func<Task<bool>> condition)
    {
        // Tries up to 100 times, 20 ms apart, so about two seconds plus the time of the calls. The
        // condition is evaluated once more after the loop, so it must be repeatable and stay true
        // once it has become true.
        for (int i = 0; i < 100 && !await condition(); i++) await Task.Delay(20);
        Assert.True(await condition());
    }
}
