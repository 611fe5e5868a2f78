/*
 * Checks what the command bus writes to the engine log when a call finds no receiver, fails with
 * nobody to tell, or throws inside a command. Every test gets a fresh bus from BusTest and its own
 * log capture, which Dispose ends. Receivers write to one list, callbacks to another, so a test
 * can tell a logged failure from a reported one.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.Core;

/// <summary>Calls that reach nobody are written to the engine log, while the callers see what they always saw.</summary>
public class CommandBusLoggingTests : BusTest, IDisposable
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the capture is already open when
    /// BusTest resets the bus.
    /// </summary>
    private readonly LogCapture capture = EngineLog.Capture();
    private readonly List<string> log = [];
    private readonly List<CommandError> errors = [];

    public void Dispose() => capture.Dispose();

    /// <summary>
    /// Read afresh from the capture on each use, so a later check also counts the earlier warnings.
    /// </summary>
    private string[] Warnings => [.. capture.OfType(LogType.Warning).Select(e => e.Message)];

    [Fact]
    public void ACommandWithoutReceiverIsLoggedOncePerTypeUntilTheBusIsReset()
    {
        _ = new PingReceiver("a", log);
        // Six calls through both forms of Invoke must leave a single warning. The receiver made
        // above does not help, as the command names a class and not an interface.
        for (int i = 0; i < 3; i++)
        {
            Commands.Invoke(typeof(ClassNamingAction), errors.Add);
            Commands.Invoke<object>(typeof(ClassNamingAction), _ => log.Add("success"), errors.Add);
        }
        Commands.Invoke(typeof(PingAction), errors.Add);

        Assert.Equal(["a:"], log);
        Assert.Empty(errors);
        Assert.Equal(["Commands::Invoke() ClassNamingAction has no receiver; it ran nowhere"], Warnings);

        // The reset also drops receiver "a", so PingAction, which ran a moment ago, now reaches
        // nobody and adds the second warning.
        Commands.Reset();
        Commands.Invoke(typeof(PingAction), errors.Add);
        Assert.Equal(2, Warnings.Length);
        Assert.Contains("PingAction has no receiver", Warnings[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureWithoutErrorCallbackIsLoggedAndOneWithACallbackGoesToTheCallbackAlone(bool typed)
    {
        // Only "a" fails. The warning names its type, PingReceiver, and not the name its ToString
        // gives.
        _ = new PingReceiver("a", log, ErrorCodes.InvalidModel);
        _ = new PingReceiver("b", log);

        Invoke(typed, null);
        Assert.Equal(["Commands::Invoke() PingAction failed on PingReceiver with no error callback: Command Error(Error code not specified, InvalidModel"], Warnings);

        Invoke(typed, errors.Add);
        Assert.Equal(ErrorCodes.InvalidModel, Assert.Single(errors).Code);
        // Still the one warning from the first call: the second failure went to the callback and
        // was not logged as well.
        Assert.Single(Warnings);
    }

    [Fact]
    public void AnActionsCaughtExceptionIsLoggedWithItsStackAndStillReportsCode1000()
    {
        // Making the simulation is enough to give ActionBuyRoad a receiver.
        _ = new Simulation.Simulation();

        // A seat must travel as a boxed int; a long is a wrong call from a front end.
        Commands.Invoke(typeof(ActionBuyRoad), errors.Add, 2L);

        Assert.Equal(ErrorCodes.UnspecifiedCommandError, Assert.Single(errors).Code);
        LogEntry exception = Assert.Single(capture.Entries, e => e.Type == LogType.Exception);
        Assert.Equal("ArgumentException: Argument 0 is Int64, not Int32.", exception.Message);
        string stack = Assert.Single(Warnings);
        Assert.StartsWith("ArgumentException caught at", stack);
        Assert.Contains(nameof(ActionBuyRoad), stack);
    }

    private void Invoke(bool typed, Action<CommandError>? errorCallback)
    {
        if (typed) Commands.Invoke<object>(typeof(PingAction), null, errorCallback, 1);
        else Commands.Invoke(typeof(PingAction), errorCallback, 1);
    }
}
