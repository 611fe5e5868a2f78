/*
 * Plays one refused attempt for each row of Attacks: IsRefused takes the row's text and picks the
 * method that acts it out. Most methods sign new users in on the platform hub, carry their tokens
 * to the peer or room hub, and then check both the refusal and what the other side heard. The
 * service and its database are shared by the rows through the class fixture, so Name gives users
 * random names to keep rows apart. ReadOnlyDataFolder instead runs the service as a process of its
 * own, as it is the start that must fail.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Data.Sqlite;
using MQTTnet;
using Vorna.Services.Contracts.Peers;
using Vorna.Services.Contracts.Platform;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Tests.Online;
using Vorna.Services.Tests.Rooms;
using Vorna.Services.Users;

namespace Vorna.Services.Tests.Trust;

/// <summary>
/// What a caller with a client of its own tries against the real service, one row each: every one
/// is refused, and the user it aims at notices nothing.
/// </summary>
public sealed class AttackTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// The texts double as keys: each must match an arm of the switch in IsRefused letter for
    /// letter, and an arm without a row here is never run.
    /// </summary>
    public static TheoryData<string> Attacks =>
    [
        "peer sign-in without a token",
        "peer sign-in with another user's earlier token",
        "two peer sign-ins as one user",
        "introduction to a user who shares no table",
        "introduction before the invited user answers",
        "introduction after the invitation was declined",
        "user enumeration on the platform hub",
        "user enumeration on the peer hub",
        "an expired token",
        "a revoked token",
        "a read-only data folder at start",
        "a stranger rebuilding a lost public room by its name",
    ];

    /// <summary>
    /// A text without an arm throws, so a mistyped row fails instead of passing unnoticed. The
    /// expired and the revoked token share one method and differ only in the step that ends the
    /// token.
    /// </summary>
    [Theory]
    [MemberData(nameof(Attacks))]
    public Task IsRefused(string attack) => attack switch
    {
        "peer sign-in without a token" => PeerSignInWithoutAToken(),
        "peer sign-in with another user's earlier token" => PeerSignInWithAnEarlierToken(),
        "two peer sign-ins as one user" => TwoPeerSignInsAsOneUser(),
        "introduction to a user who shares no table" => IntroductionToAStranger(),
        "introduction before the invited user answers" => IntroductionBeforeTheAnswer(),
        "introduction after the invitation was declined" => IntroductionAfterADecline(),
        "user enumeration on the platform hub" => EnumerationOnThePlatformHub(),
        "user enumeration on the peer hub" => EnumerationOnThePeerHub(),
        "an expired token" => TokenRefusedEverywhere(Expire),
        "a revoked token" => TokenRefusedEverywhere(SignOut),
        "a read-only data folder at start" => ReadOnlyDataFolder(),
        "a stranger rebuilding a lost public room by its name" => StrangerRebuildsALostRoom(),
        _ => throw new ArgumentOutOfRangeException(nameof(attack)),
    };

    /// <summary>
    /// Adds eight hex digits, padded with zeros: a draw of 255 after "bob" gives "bob000000ff".
    /// </summary>
    private static string Name(string prefix) => prefix + Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>
    /// The four tokens are tried on one connection: none at all, an empty one, a made-up one and a
    /// very long one. Each must get the same message, so a long token is turned down like any other
    /// and does not break the connection for the calls after it.
    /// </summary>
    private async Task PeerSignInWithoutAToken()
    {
        await using var peer = await RawHub.Open(service.Url, PeerHubNames.Path);

        foreach (string? token in (string?[])[null, "", "forged", new string('x', 4000)])
        {
            var refused = await Assert.ThrowsAsync<HubException>(() => peer.Invoke<PeerSignIn>(PeerHubNames.SignIn, token));
            Assert.Contains("sign in on the platform first", refused.Message);
        }
        // None of the tries may have left the connection signed in, so a call that needs a user
        // fails as well.
        await Assert.ThrowsAsync<HubException>(() => peer.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends));
    }

    private async Task PeerSignInWithAnEarlierToken()
    {
        var (bob, first) = await RawHub.NewUser(service.Url, Name("bob"));
        await using var again = await RawHub.Open(service.Url, PlatformHubNames.Path);
        // Signing in again with name and token gives the user a new token. From then on the first
        // one, which was good a moment ago, must be refused.
        var second = await again.Invoke<SignInAnswer>(PlatformHubNames.SignIn, first.User!.Name, first.Token);
        await using var thief = await RawHub.Open(service.Url, PeerHubNames.Path);

        await Assert.ThrowsAsync<HubException>(() => thief.Invoke<PeerSignIn>(PeerHubNames.SignIn, first.Token));
        // The live token signs in as its own user, under the platform's id and name, whatever else is asked.
        var (owner, signedIn) = await RawHub.Peer(service.Url, second.Token!);
        Assert.Equal((first.User.Id, first.User.Name), (signedIn.UserID, signedIn.Name));
        await owner.DisposeAsync();
        await bob.DisposeAsync();
    }

    /// <summary>
    /// Here the second sign-in succeeds, and it is the first connection that loses its place: it is
    /// told so, and its later calls fail. The user keeps one id throughout and is answered for on
    /// the newer connection.
    /// </summary>
    private async Task TwoPeerSignInsAsOneUser()
    {
        var (platform, ada) = await RawHub.NewUser(service.Url, Name("ada"));
        var (first, _) = await RawHub.Peer(service.Url, ada.Token!);
        var (second, again) = await RawHub.Peer(service.Url, ada.Token!);

        Assert.Equal(ada.User!.Id, again.UserID);
        // The notice is awaited before the stale call, so that call surely comes after the first
        // connection was displaced.
        Assert.True(await first.Heard("signed in elsewhere"));
        var stale = await Assert.ThrowsAsync<HubException>(() => first.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends));
        Assert.Contains("Signed in elsewhere", stale.Message);
        Assert.Equal(new PeerUserRecord(ada.User.Id, ada.User.Name, true), await second.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, ada.User.Id));
        // Nobody else takes the name, on the platform or through it.
        await using var impostor = await RawHub.Open(service.Url, PlatformHubNames.Path);
        // The name is asked for in capitals and without a token: names that differ only in case
        // count as the same name.
        Assert.Equal("That name is taken.", (await impostor.Invoke<SignInAnswer>(PlatformHubNames.SignIn, ada.User.Name.ToUpperInvariant(), null)).Failure);
        foreach (var hub in (RawHub[])[first, second, platform]) await hub.DisposeAsync();
    }

    /// <summary>Two users signed in on both hubs: a would-be host and the user it aims at.</summary>
    private async Task<(RawHub Host, RawHub Guest, ulong HostID, ulong GuestID, Func<ValueTask> Dispose)> Pair()
    {
        // The platform comes first for both, because the peer hub signs a user in only by the
        // token the platform gave.
        var (hostPlatform, host) = await RawHub.NewUser(service.Url, Name("host"));
        var (guestPlatform, guest) = await RawHub.NewUser(service.Url, Name("guest"));
        var (hostPeer, _) = await RawHub.Peer(service.Url, host.Token!);
        var (guestPeer, _) = await RawHub.Peer(service.Url, guest.Token!);
        return (hostPeer, guestPeer, host.User!.Id, guest.User!.Id, DisposeAll);

        // The caller gets only the two peer connections, so this function, which holds all four,
        // is its one way to close the platform ones too.
        async ValueTask DisposeAll()
        {
            foreach (var hub in (RawHub[])[hostPeer, guestPeer, hostPlatform, guestPlatform]) await hub.DisposeAsync();
        }
    }

    private async Task IntroductionToAStranger()
    {
        var (stranger, victim, strangerID, victimID, dispose) = await Pair();

        // No invitation links the two, so the request is refused outright instead of being left to
        // wait for an answer.
        Assert.Equal(IntroductionOutcome.Refused, await stranger.Invoke<IntroductionOutcome>(PeerHubNames.RequestIntroduction, victimID));
        // Answering an invitation nobody made seats no one either.
        await stranger.Connection.InvokeAsync(PeerHubNames.AnswerInvitation, victimID, true);
        Assert.Equal(IntroductionOutcome.Refused, await stranger.Invoke<IntroductionOutcome>(PeerHubNames.RequestIntroduction, victimID));
        // Silence can only be checked for a limited time: the notice gets 300 milliseconds to turn
        // up.
        Assert.False(await victim.Heard($"introduced to {strangerID}", TimeSpan.FromMilliseconds(300)));
        Assert.Empty(stranger.Notices);
        await dispose();
    }

    private async Task IntroductionBeforeTheAnswer()
    {
        var (host, guest, hostID, guestID, dispose) = await Pair();

        await host.Connection.InvokeAsync(PeerHubNames.Invite, guestID);
        // The host asks only this once. When the guest accepts below, both hear of the
        // introduction without a second request.
        Assert.Equal(IntroductionOutcome.AwaitingAnswer, await host.Invoke<IntroductionOutcome>(PeerHubNames.RequestIntroduction, guestID));

        Assert.True(await guest.Heard($"invited by {hostID}"));
        Assert.False(await host.Heard($"introduced to {guestID}", TimeSpan.FromMilliseconds(300)));
        // Accepted, the two are introduced, the host opening the connection.
        await guest.Connection.InvokeAsync(PeerHubNames.AnswerInvitation, hostID, true);
        Assert.True(await host.Heard($"introduced to {guestID}") && await guest.Heard($"introduced to {hostID}"));
        await dispose();
    }

    private async Task IntroductionAfterADecline()
    {
        var (host, guest, hostID, guestID, dispose) = await Pair();

        await host.Connection.InvokeAsync(PeerHubNames.Invite, guestID);
        // Asked while the invitation is still open, so that a request is already waiting when the
        // guest declines; the decline must end it too.
        await host.Invoke<IntroductionOutcome>(PeerHubNames.RequestIntroduction, guestID);
        Assert.True(await guest.Heard($"invited by {hostID}"));
        await guest.Connection.InvokeAsync(PeerHubNames.AnswerInvitation, hostID, false);

        // Once this notice is in, the decline has been handled, so the next request meets the
        // state after it. That request gets the same answer as one to a stranger.
        Assert.True(await host.Heard($"refused by {guestID}"));
        Assert.Equal(IntroductionOutcome.Refused, await host.Invoke<IntroductionOutcome>(PeerHubNames.RequestIntroduction, guestID));
        Assert.DoesNotContain(guest.Notices, n => n.StartsWith("introduced", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Notices, n => n.StartsWith("introduced", StringComparison.Ordinal));
        await dispose();
    }

    private async Task EnumerationOnThePlatformHub()
    {
        var (eve, asker) = await RawHub.NewUser(service.Url, Name("eve"));
        var (friendHub, friend) = await RawHub.NewUser(service.Url, Name("friend"));
        var (strangerHub, stranger) = await RawHub.NewUser(service.Url, Name("stranger"));
        // The two ask for each other, one request from each side, and that makes them friends, as
        // the list checked below shows.
        await eve.Invoke<FriendRequestOutcome>(PlatformHubNames.RequestFriend, friend.User!.Name);
        await friendHub.Invoke<FriendRequestOutcome>(PlatformHubNames.RequestFriend, asker.User!.Name);
        // The neighbouring ids must belong to nobody the asker knows. The friend is the next user
        // made here, so if ids were handed out one after another, own + 1 would be the friend and
        // the loop would fail.
        ulong own = asker.User.Id;

        // Ids near one's own, the first ids, and a real stranger's: all answered as no user.
        foreach (ulong id in (ulong[])[own - 1, own + 1, 1, 2, 3, stranger.User!.Id])
            Assert.Null(await eve.Invoke<UserRecord?>(PlatformHubNames.GetUser, id));
        // The friend is found by the same call, which shows that the nulls above come from the
        // missing tie and not from a lookup that answers nobody.
        Assert.Equal(Presence.Online, (await eve.Invoke<UserRecord?>(PlatformHubNames.GetUser, friend.User.Id))!.Presence);
        Assert.Equal([friend.User.Id], (await eve.Invoke<UserRecord[]>(PlatformHubNames.GetFriends)).Select(u => u.Id));
        foreach (var hub in (RawHub[])[eve, friendHub, strangerHub]) await hub.DisposeAsync();
    }

    private async Task EnumerationOnThePeerHub()
    {
        var (host, guest, hostID, guestID, dispose) = await Pair();

        Assert.Null(await host.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, guestID));
        Assert.Null(await host.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, guestID + 1));
        Assert.Empty(await guest.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends));
        // An invitation shows the guest who invites it, to decide; the host learns nothing more of the guest until it accepts.
        await host.Connection.InvokeAsync(PeerHubNames.Invite, guestID);
        Assert.Equal(hostID, (await guest.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, hostID))!.ID);
        // The inviter shows up in the guest's list without any friend request: on the peer hub an
        // invitation is enough, and it works in one direction until it is accepted.
        Assert.Equal([hostID], (await guest.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends)).Select(u => u.ID));
        Assert.Null(await host.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, guestID));
        await guest.Connection.InvokeAsync(PeerHubNames.AnswerInvitation, hostID, true);
        Assert.Equal(guestID, (await host.Invoke<PeerUserRecord?>(PeerHubNames.GetUser, guestID))!.ID);
        await dispose();
    }

    /// <summary>
    /// Ages the token by writing to the database file of the running service, so the service must
    /// look at the stored expiry when the token is next used. The hub goes unused; it is there so
    /// that this method and SignOut fit the same parameter of TokenRefusedEverywhere.
    /// </summary>
    private async Task Expire(RawHub platform, SignInAnswer user)
    {
        // Without pooling the file is closed as soon as the connection is disposed, and no idle
        // handle is left on a folder the fixture will delete.
        await using var database = new SqliteConnection($"Data Source={Path.Combine(service.DataFolder, ServiceDatabase.FileName)};Pooling=False");
        await database.OpenAsync();
        await using var command = database.CreateCommand();
        command.CommandText = "UPDATE users SET token_expires = $past WHERE id = $id";
        // The column holds Unix time in seconds, so this is the moment one day ago.
        command.Parameters.AddWithValue("$past", DateTimeOffset.UtcNow.AddDays(-1).ToUnixTimeSeconds());
        // SQLite integers are signed 64-bit numbers, hence the cast from the unsigned id.
        command.Parameters.AddWithValue("$id", (long)user.User!.Id);
        // The count of changed rows proves that the user was found; with 0 the token would still
        // be live and the refusals below would test nothing.
        Assert.Equal(1, await command.ExecuteNonQueryAsync());
    }

    /// <summary>
    /// Ends the token through the hub, on the connection that is signed in with it, so the user's
    /// record is not needed.
    /// </summary>
    private static Task SignOut(RawHub platform, SignInAnswer user) => platform.Connection.InvokeAsync(PlatformHubNames.SignOut);

    /// <summary>After <paramref name="end"/> the token signs in nowhere: platform, peer and room hubs, and the chat broker.</summary>
    private async Task TokenRefusedEverywhere(Func<RawHub, SignInAnswer, Task> end)
    {
        var (platform, user) = await RawHub.NewUser(service.Url, Name("tok"));
        // Asked for before the token ends, while this connection still belongs to a signed-in
        // user.
        var broker = await platform.Invoke<ChatBrokerRecord>(PlatformHubNames.GetChatBroker);
        string nick = "OMB" + user.User!.Name;
        await end(platform, user);

        await using var again = await RawHub.Open(service.Url, PlatformHubNames.Path);
        // Ending a token does not free the name: it stays taken, and the old token does not win it
        // back.
        Assert.Equal("That name is taken.", (await again.Invoke<SignInAnswer>(PlatformHubNames.SignIn, user.User.Name, user.Token)).Failure);
        await using var peer = await RawHub.Open(service.Url, PeerHubNames.Path);
        await Assert.ThrowsAsync<HubException>(() => peer.Invoke<PeerSignIn>(PeerHubNames.SignIn, user.Token));
        await Assert.ThrowsAsync<HubException>(() => HubClient.Connect(service.Url, nick, "t1", user.Token));
        using var chat = new MqttClientFactory().CreateMqttClient();
        // The hubs refuse with an exception, whereas the broker's refusal is read from the result
        // code of the connect answer.
        var connected = await chat.ConnectAsync(new MqttClientOptionsBuilder()
            .WithTcpServer(broker.Host, broker.Port).WithClientId(nick).WithCredentials(nick, user.Token).Build());
        Assert.NotEqual(MqttClientConnectResultCode.Success, connected.ResultCode);
        await platform.DisposeAsync();
    }

    private async Task StrangerRebuildsALostRoom()
    {
        string version = Name("v");
        string annName = "OMB" + Name("ann"), eveName = "OMB" + Name("eve");
        await using var ann = await HubClient.Connect(service, annName, version);
        var room = (await ann.Create(visible: true)).Room!;
        // The room empties and is gone, as one lost with its process is: the next to come back rebuilds it.
        await ann.Connection.InvokeAsync(RoomHubNames.LeaveRoom);
        await using var eve = await HubClient.Connect(service, eveName, version);
        // Eve makes and leaves a room of her own to get a real ticket. That gives the loop two
        // genuine ones that do not fit: hers, for another room, and Ann's, for this room but
        // another nickname.
        var own = (await eve.Create()).Room!;
        await eve.Connection.InvokeAsync(RoomHubNames.LeaveRoom);

        // The claim describes the lost room with Eve as its only player and host. Apart from the
        // player and the ticket it is what Ann sends at the end, so the refusals cannot come from
        // its other values.
        var claim = new RoomResume(room.Name, 4, IsOpen: true, IsVisible: true, MasterActorNumber: 1, LastSequence: 0, [new RoomMember(1, eveName)]);
        foreach (string? ticket in (string?[])[null, "", "forged", own.Ticket, room.Ticket, new string('A', 4000)])
        {
            var refused = await eve.Resume(claim with { Ticket = ticket });
            // The answer is worded as if there were no such room, whichever ticket was tried.
            Assert.Equal((null, "No room of that name."), (refused.Room, refused.Failure));
        }
        // Its member, with the ticket the room gave, still brings it back.
        var back = await ann.Resume(claim with { Players = [new RoomMember(1, annName)], Ticket = room.Ticket });
        // Actor number 1 is the place named in Ann's claim. With the null-conditional access a
        // refused return fails as a plain mismatch instead of a null reference.
        Assert.Equal((room.Name, 1), (back.Room?.Name, back.Room?.LocalActorNumber));
    }

    private static async Task ReadOnlyDataFolder()
    {
        // File modes and the user switch below are this service's Linux.
        if (OperatingSystem.IsWindows()) return;
        string folder = Directory.CreateTempSubdirectory("vorna-read-only-").FullName;
        try
        {
            // Everyone may list and enter the folder but nobody may write, so creating the
            // database is what fails.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // Root writes anywhere, so the service runs as a user without rights to the folder.
            string[] program = Environment.UserName == "root"
                ? ["setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups", "dotnet"]
                : ["dotnet"];
            var start = new ProcessStartInfo(program[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // When the user is switched, program[1..] holds the options of setpriv and the
            // "dotnet" it is to run; otherwise it is empty, and the service's own arguments follow
            // directly.
            foreach (string argument in (string[])[.. program[1..], GamePeer.ProgramBesideTests("Vorna.Services"),
                "--Service:Urls=http://127.0.0.1:0", $"--Service:DataFolder={folder}", $"--Service:ClusterId=ro-{Guid.NewGuid():N}"])
                start.ArgumentList.Add(argument);
            // The child inherits the environment of the tests, so after a switch of user it would
            // still be pointed at the other user's home.
            start.Environment["HOME"] = folder;
            start.Environment["DOTNET_CLI_HOME"] = folder;
            using var run = Process.Start(start)!;
            Task<string> output = run.StandardOutput.ReadToEndAsync(), errors = run.StandardError.ReadToEndAsync();
            Assert.True(run.WaitForExit(60_000), "the service did not stop by itself");

            Assert.NotEqual(0, run.ExitCode);
            string[] lines = (await errors + await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Each line is cut at its second colon, which keeps the message and drops the reason
            // that follows it. The first colon is the one after "started"; a line without a second
            // one makes the slice throw, and the test fails.
            Assert.Equal([$"Vorna service not started: The database {Path.Combine(folder, ServiceDatabase.FileName)} cannot be opened for writing"],
                lines.Select(line => line[..line.IndexOf(':', line.IndexOf(':') + 1)]));
        }
        finally
        {
            // Files can be removed from a folder only with write permission on it, so that is
            // given back first, even when an assertion has failed.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, recursive: true);
        }
    }
}
