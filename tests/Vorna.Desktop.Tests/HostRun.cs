/*
 * Runs the desktop program in process with both console writers swapped for string buffers, so a
 * test can examine what it printed.
 */
namespace Vorna.Desktop.Tests;

/// <summary>One run of the host with its standard output and standard error caught.</summary>
internal sealed record HostRun(int ExitCode, string Output, string Error)
{
    /// <summary>
    /// Blank lines are dropped, so silence gives an empty array.
    /// </summary>
    public string[] ErrorLines => Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public static HostRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        TextWriter previousOut = Console.Out;
        TextWriter previousError = Console.Error;
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = DesktopProgram.Run(args);
            return new HostRun(code, output.ToString(), error.ToString());
        }
        finally
        {
            // The writers are process-wide and must be restored even if the run throws.
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
    }
}
