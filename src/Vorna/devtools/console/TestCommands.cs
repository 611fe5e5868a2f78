using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna;

/// <summary>Issues one player query, for seat 1, and ignores the answer.</summary>
public static class TestCommands
{
    public static void Test() => Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), _ => { }, _ => { }, 1);
}
