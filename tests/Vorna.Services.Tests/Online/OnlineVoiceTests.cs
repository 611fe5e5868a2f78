/*
 * Lets two game processes send each other a known tone and checks, from the lines each prints,
 * that it is heard at the right seat and then silenced by muting. Peer writes the voice setting
 * before it starts a process, so no microphone is involved. The test reads both seats first, then
 * runs the same checks in each direction.
 */
using System.Globalization;

namespace Vorna.Services.Tests.Online;

/// <summary>Voice between two game processes over one service: heard from the other's avatar, shown on the voice tab, silenced by its mute.</summary>
[Collection(OnlineGames.Name)]
public sealed class OnlineVoiceTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-voice-").FullName;
    private readonly List<GamePeer> peers = [];

    /// <summary>A player whose voice is the 440 Hz tone, whatever microphone this machine has.</summary>
    private GamePeer Peer(string name, params string[] arguments)
    {
        // GamePeer points XDG_CONFIG_HOME at this player's "config" folder, so the file has to be
        // there before the constructor starts the process.
        string settings = Path.Combine(folder, name, "config", "vorna");
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, "settings.json"), """{ "strings": { "Voice_Source": "tone" } }""");
        var peer = new GamePeer(Path.Combine(folder, name), [.. arguments, "--name", name, "--speed", "10", "--voice", "--service", service.Url]);
        peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        // Ends the processes before deleting the folder that holds their data and settings.
        foreach (var peer in peers) peer.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public async Task EachPlayerHearsTheOthersToneFromItsAvatarSeesItSpeakOnTheVoiceTabAndItsMuteSilencesIt()
    {
        var host = Peer("Ann", "--online", "host", "--seed", "3");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", Limit)).Groups[1].Value;
        var guest = Peer("Bob", "--online", "join", "--room", room);
        int hostSeat = int.Parse((await host.WaitFor(@"^Game started: seat (\d)", Limit)).Groups[1].Value, CultureInfo.InvariantCulture);
        int guestSeat = int.Parse((await guest.WaitFor(@"^Game started: seat (\d)", Limit)).Groups[1].Value, CultureInfo.InvariantCulture);

        // Pairs each listener with the other player's seat, so both directions are checked.
        foreach (var (listener, speakerSeat) in new[] { (guest, hostSeat), (host, guestSeat) })
        {
            var heard = await listener.WaitFor($@"^Online voice from seat {speakerSeat}: (\d+) frames at its mouth, peak (\d+) Hz, voice tab speaking: (\w+)$", Limit);
            // The tone is 440 Hz; the range allows the measured peak to be 10 Hz off either way,
            // ends included.
            Assert.InRange(int.Parse(heard.Groups[2].Value, CultureInfo.InvariantCulture), 430, 450);
            Assert.Equal("yes", heard.Groups[3].Value);
            var silenced = await listener.WaitFor($@"^Online voice from seat {speakerSeat} muted: (\d+) frames arrived, (\d+) samples played, voice tab speaking: (\w+)$", Limit);
            // At least 50 frames must still arrive while 0 samples are played, which shows that
            // the silence comes from the mute and not from a stream that stopped.
            Assert.True(int.Parse(silenced.Groups[1].Value, CultureInfo.InvariantCulture) >= 50);
            Assert.Equal("0", silenced.Groups[2].Value);
            Assert.Equal("no", silenced.Groups[3].Value);
        }
    }
}
