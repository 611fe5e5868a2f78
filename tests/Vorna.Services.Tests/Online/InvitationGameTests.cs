/*
 * Plays one game between a host and the friend it invites, each in its own process, and compares
 * what the two print. Befriend has to run first, because it makes the friendship on the service
 * and leaves a token in each player's data folder before that player's process starts. Peer then
 * launches a process on that same folder, and the test follows it through its output and exit
 * code. Dispose ends the processes and clears the folder they share.
 */
using TarnPlatform.Networking;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// Two friends between game processes: the host invites its friend over the chat into its
/// private room, the friend accepts, and the two play the game to the win in lockstep.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class InvitationGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-invitation-").FullName;
    private readonly List<GamePeer> peers = [];

    /// <summary>Signs both in once and makes them friends; each game process then finds its token where the game keeps it.</summary>
    private async Task Befriend(string a, string b)
    {
        await using var first = new PlatformServiceClient(service.Url);
        await using var second = new PlatformServiceClient(service.Url);
        KeepToken(a, (await first.SignInAsync(a, null)).Token);
        KeepToken(b, (await second.SignInAsync(b, null)).Token);
        // Each side requests the other, so the friendship needs both calls, made after both
        // sign-ins.
        await first.RequestFriendAsync(b);
        await second.RequestFriendAsync(a);
    }

    private void KeepToken(string name, string token)
    {
        // Must match the data folder that Peer hands to GamePeer, which sets XDG_DATA_HOME to its
        // "data" subfolder: Hana's token lands in Hana/data/vorna/online-accounts/Hana.token under
        // the test folder.
        string accounts = Path.Combine(folder, name, "data", "vorna", "online-accounts");
        Directory.CreateDirectory(accounts);
        File.WriteAllText(Path.Combine(accounts, name + ".token"), token);
    }

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(folder, name), [.. arguments, "--service", service.Url, "--name", name, "--speed", "100"]);
        peers.Add(peer);
        return peer;
    }

    [Fact]
    public async Task AFriendInvitedOverTheChatJoinsThePrivateRoomAndTheyPlayToTheWin()
    {
        await Befriend("Hana", "Ivo");
        var host = Peer("Hana", "--online", "host", "--invite", "Ivo", "--seed", "7");
        await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit);
        // No room id is passed here, unlike a join: the friend can only reach the private room
        // through the invitation.
        var friend = Peer("Ivo", "--online", "invited");

        await host.WaitFor("^Invited OMBIvo to seat 1", GameLimit);
        await friend.WaitFor("^Invitation from Hana \\(OMBHana\\) to seat 1; accepted", GameLimit);
        Assert.Equal(0, await host.Exit(GameLimit));
        Assert.Equal(0, await friend.Exit(TimeSpan.FromSeconds(30)));
        Assert.Contains(host.StateLines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
        Assert.True(host.StateLines.Count > 20, "a whole game has more turns than that");
        Assert.Equal(host.StateLines, friend.StateLines);
        Assert.Contains(friend.Lines, l => l.StartsWith("Room ", StringComparison.Ordinal) && l.EndsWith("host: no", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Processes end before their folder is deleted; an IOException from the delete is ignored,
        // so leftovers don't fail the test.
        foreach (var peer in peers) peer.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
