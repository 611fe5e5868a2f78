using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene both hosts run: the game's main scene, with a computer game on request. The hosts' <see cref="GameClock"/> sets the speed.</summary>
internal static class DesktopScene
{
    public static Main Build(HostOptions options, TarnPlatform.Networking.IRoomService? roomService = null)
    {
        Main main = VornaScene.Build(roomService);
        if (options.AIGame)
        {
            var show = new GameObject("ComputerGameShow").AddComponent<ComputerGameShow>();
            show.Seed = options.Seed;
            show.QuitWhenOver = options.Headless;
            show.Output = Console.Out;
        }
        return main;
    }
}
