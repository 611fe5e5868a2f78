/*
 * Passes the command line to DesktopProgram.Run, whose result becomes the process exit code.
 */
namespace Vorna.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopProgram.Run(args);
}
