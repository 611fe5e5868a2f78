namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>The command line of a peer-to-peer run: what it takes, and what it names as wrong.</summary>
public class PeerOptionsTests
{
    [Fact]
    public void AHostRunTakesItsServiceNameInvitationsAndVoice()
    {
        HostOptions? options = HostOptions.Parse(
            ["--headless", "--p2p", "host", "--service", "http://127.0.0.1:5280", "--name", "alice", "--invite", "bob,carol", "--voice"], out string? error);

        Assert.Null(error);
        Assert.Equal(PeerGameMode.Host, options!.P2P);
        Assert.Equal("http://127.0.0.1:5280", options.ServiceUrl);
        Assert.Equal("alice", options.PeerName);
        Assert.Equal(["bob", "carol"], options.Invites);
        Assert.True(options.Voice);
    }

    [Theory]
    [InlineData("--p2p needs queue, host or join", "--p2p", "lobby", "--service", "http://h")]
    [InlineData("--p2p needs queue, host or join", "--p2p", "1", "--service", "http://h")]
    [InlineData("--p2p needs --service URL", "--p2p", "join")]
    [InlineData("--service needs an http address", "--p2p", "join", "--service", "ftp://h")]
    [InlineData("--pool needs one of", "--p2p", "queue", "--service", "http://h", "--pool", "8_PLAYER")]
    [InlineData("--invite needs one to three names", "--p2p", "host", "--service", "http://h", "--invite", "a,b,c,d")]
    [InlineData("--invite and --voice need --p2p", "--voice")]
    [InlineData("--p2p and --ai-game are two kinds of game", "--p2p", "join", "--service", "http://h", "--ai-game")]
    public void ABadPeerCommandLineIsNamed(string expected, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.StartsWith(expected, error);
    }
}
