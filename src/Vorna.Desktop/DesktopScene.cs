/*
 * Builds the main scene from the host's options, then adds at most one object that drives a game:
 * computer players only, a person against computers, or a peer game. Build returns just the
 * scene's Main; HeadlessHost later finds the driver by its type and reads its winner for the exit
 * code.
 */
using Vorna.Desktop.Input;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene both hosts run: the game's main scene, with a computer game or a game to play on request. The hosts' <see cref="GameClock"/> sets the speed.</summary>
internal static class DesktopScene
{
    public static Main Build(HostOptions options, TarnPlatform.Networking.IRoomService? roomService = null,
        TarnPlatform.Networking.IPlatformService? platformService = null)
    {
        if (options.StandaloneHeadset)
        {
            // Set before the scene is built, so that anything reading the product name during the
            // build sees it.
            VRRuntime.ProductName = GORenderSettings.TunableProduct;
        }
        Main main = VornaScene.Build(roomService, platformService, options.PlayerName);
        if (EngineObject.FindObjectOfType<AutoGrabObjectSpawner>() is { } hand)
        {
            hand.holdOffset = SimulatedHeadset.HeldPieceOffset;
        }
        // The first match wins: AIGame goes before Play, and Play before P2P.
        if (options.AIGame)
        {
            var show = new GameObject("ComputerGameShow").AddComponent<ComputerGameShow>();
            show.Seed = options.Seed;
            show.QuitWhenOver = options.Headless;
            show.Games = options.Games ?? 1;
            show.Output = Console.Out;
        }
        else if (options.Play)
        {
            var show = new GameObject("SinglePlayerGame").AddComponent<ComputerGameShow>();
            show.Seed = options.Seed;
            // Leaves one seat for the person.
            show.ComputerSeats = VornaCommandInterface.MAX_PLAYER_COUNT - 1;
        }
        else if (options is { P2P: PeerGameMode mode, ServiceUrl: { } url })
        {
            // Reached only with a service address, which HeadlessHost resolves before it calls
            // Build.
            var show = new GameObject("PeerGameShow").AddComponent<PeerGameShow>();
            show.Options = new PeerGameOptions(mode, url, options.PlayerName ?? Environment.UserName, options.Pool, options.Invites, options.Voice);
            show.Output = Console.Out;
        }
        return main;
    }
}
