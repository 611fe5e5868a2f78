using System.Net;
using System.Net.Sockets;

namespace Vorna.Services.Tests.Chat;

/// <summary>The chat scenarios on the broker the service runs itself, and a chat connection that drops and comes back.</summary>
public sealed class EmbeddedBrokerChatTests : ChatScenarios
{
    private readonly int port = FreePort();

    protected override string[] ServiceArguments() => [$"--Service:Chat:Port={port}"];

    [Fact]
    public Task Invitations() => InvitationsAndReportsReachTheirPlayerAndAGoodbyeShowsAsOffline();

    [Fact]
    public Task ReportLimit() => TheReportLimitHoldsAtTheServiceWhateverTheClientSends();

    [Fact]
    public Task Forgeries() => NoOneSignsInWithoutTheTokenOrSpeaksForAnother();

    [Theory]
    [MemberData(nameof(Garbage))]
    public Task GarbageOnTheChat(string garbage) => GarbageIsRefusedOrDroppedAndTheBrokerKeepsServing(garbage);

    [Fact]
    public async Task ADroppedChatConnectionIsMadeAgainAndShowsOnlineAgain()
    {
        await RestartService();
        // The new broker starts empty, so only presence published after reconnecting shows.
        host.friends.statuses.Clear();
        guest.friends.statuses.Clear();

        await StepUntil(() => host.Sees("OPCGuest") && guest.Sees("OPCHost"));
        host.chat.InviteUser("OPCGuest", 1);
        await StepUntil(() => guest.raised.Count > 0);
        Assert.Equal(["invite from OPCHost: Room7 seat 1"], guest.raised);
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int free = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return free;
    }
}
