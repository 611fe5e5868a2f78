/*
 * Hands argument arrays straight to HostOptions.Parse, with no game started, and checks both
 * outcomes: a good command line gives options and a null error, a bad one gives null and an error
 * text. The error texts are compared as prefixes, so Parse may add details after them, such as the
 * accepted values.
 */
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
        Assert.Equal("alice", options.PlayerName);
        Assert.Equal(["bob", "carol"], options.Invites);
        Assert.True(options.Voice);
    }

    /// <summary>
    /// The row with "1" matters because Enum.TryParse accepts numeric text, so a parser relying on
    /// it alone would take 1 for a mode. The invitation row has four names, one above the limit.
    /// </summary>
    [Theory]
    [InlineData("--p2p needs queue, host or join", "--headless", "--p2p", "lobby")]
    [InlineData("--p2p needs queue, host or join", "--headless", "--p2p", "1")]
    [InlineData("--p2p needs --headless", "--p2p", "join")]
    [InlineData("--pool needs one of", "--headless", "--p2p", "queue", "--pool", "8_PLAYER")]
    [InlineData("--invite needs one to three names", "--headless", "--p2p", "host", "--invite", "a,b,c,d")]
    [InlineData("--voice needs --p2p", "--headless", "--voice")]
    [InlineData("--p2p, --online, --play and --ai-game are different ways to play", "--headless", "--p2p", "join", "--ai-game")]
    [InlineData("--p2p, --online, --play and --ai-game are different ways to play", "--headless", "--p2p", "join", "--online", "random")]
    public void ABadPeerCommandLineIsNamed(string expected, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.StartsWith(expected, error);
    }
}
