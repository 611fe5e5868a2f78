/*
 * Checks how log messages reach event subscribers, captures, the console and the providers of the
 * logger factory, and how quit handlers are raised. The tests subscribe to static events or
 * redirect the console, log a few messages, compare exact results and undo their changes in
 * finally blocks, since that state outlives a test. A recording provider is attached to the
 * factory once and shared by the whole class, so a test that reads its entries clears them first.
 */
using Microsoft.Extensions.Logging;

namespace Vorna.Engine.Tests.Core;

public class LogTests : EngineTest
{
    /// <summary>
    /// Static because xUnit creates a new instance per test: an instance field would add another
    /// provider to the factory each time. Inside this class the name hides the Recorder component
    /// of the outer namespace.
    /// </summary>
    private static readonly RecordingProvider Recorder = Attach();

    private static RecordingProvider Attach()
    {
        var recorder = new RecordingProvider();
        EngineLog.Factory.AddProvider(recorder);
        return recorder;
    }

    [Fact]
    public void Subscribers_are_snapshotted_before_a_raise()
    {
        var heard = new List<string>();
        // Assigned when first runs and kept outside the lambda, so that the finally block can
        // remove the very same delegate.
        Action<string, string, LogType>? late = null;
        Action<string, string, LogType> second = (m, _, _) => heard.Add("second " + m);
        // Changes the subscriber list in the middle of a raise. With a snapshot, "one" still
        // reaches second, which was just removed, and does not reach late, which was just added.
        Action<string, string, LogType> first = (m, _, _) =>
        {
            heard.Add("first " + m);
            EngineLog.MessageReceived -= second;
            late = (n, _, _) => heard.Add("late " + n);
            EngineLog.MessageReceived += late;
        };
        EngineLog.MessageReceived += first;
        EngineLog.MessageReceived += second;
        try
        {
            EngineLog.Log("one");
            Assert.Equal(new[] { "first one", "second one" }, heard);
        }
        finally
        {
            // The event is static, so a handler left behind would go on hearing messages from
            // later tests.
            EngineLog.MessageReceived -= first;
            EngineLog.MessageReceived -= second;
            EngineLog.MessageReceived -= late;
        }
    }

    [Fact]
    public void A_failing_subscriber_does_not_silence_the_others()
    {
        Action<string, string, LogType> failing = (_, _, _) => throw new InvalidOperationException();
        EngineLog.MessageReceived += failing;
        try
        {
            using var log = EngineLog.Capture();
            EngineLog.LogWarning("still heard");
            // Assert.Single also demands that the handler's exception does not turn up as a second
            // captured entry.
            Assert.Equal("still heard", Assert.Single(log.Entries).Message);
        }
        finally
        {
            EngineLog.MessageReceived -= failing;
        }
    }

    [Fact]
    public void Capture_records_kinds_and_stack_traces_until_disposed()
    {
        var log = EngineLog.Capture();
        EngineLog.Log(42);
        EngineLog.LogError("bad");
        EngineLog.LogException(new InvalidOperationException("worse"));
        EngineLog.Log(null);
        // Disposed by hand instead of with a using declaration, because the entries are read
        // afterwards: they must survive disposal and must not include "unheard".
        log.Dispose();
        EngineLog.Log("unheard");

        Assert.Equal(new[] { LogType.Log, LogType.Error, LogType.Exception, LogType.Log }, log.Entries.Select(e => e.Type));
        // Values are logged as their text, null as "Null", and an exception as its short type
        // name, a colon and its message.
        Assert.Equal(new[] { "42", "bad", "InvalidOperationException: worse", "Null" }, log.Entries.Select(e => e.Message));
        Assert.NotEmpty(log.Entries[1].StackTrace);
    }

    [Fact]
    public void The_console_shows_a_plain_message_on_standard_output_and_other_kinds_after_their_kind_on_standard_error()
    {
        // Console.Out and Console.Error are process-wide, so the old writers are kept for the
        // finally block; with test parallelization disabled, no other test writes here meanwhile.
        var output = new StringWriter();
        var error = new StringWriter();
        TextWriter previousOut = Console.Out;
        TextWriter previousError = Console.Error;
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            EngineLog.WriteToConsole = true;
            EngineLog.Log("plain");
            EngineLog.LogWarning("careful");
            EngineLog.LogError("bad");
            EngineLog.LogException(new InvalidOperationException("worse"));
            EngineLog.Assert(false);
            EngineLog.WriteToConsole = false;
            EngineLog.LogWarning("silenced");
        }
        finally
        {
            // Repeated here because an exception in the try block would skip the earlier
            // switch-off.
            EngineLog.WriteToConsole = false;
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }

        Assert.Equal("plain" + Environment.NewLine, output.ToString());
        // The split drops the empty piece after the last line break. The exact list also proves
        // that "silenced" was not written.
        Assert.Equal(
            new[] { "[Warning] careful", "[Error] bad", "[Exception] InvalidOperationException: worse", "[Assert] Assertion failed" },
            error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Each_message_goes_through_the_logger_factory_under_the_category_of_its_callers_type()
    {
        var failure = new InvalidOperationException("worse");
        // Other tests of this class log through the same provider, so their entries have to go
        // first.
        Recorder.Entries.Clear();
        EngineLog.Log("plain");
        EngineLog.LogWarning("careful");
        EngineLog.LogException(failure);

        // Kind is the name of the event id. An exception is logged at level Error but keeps the
        // kind "Exception", and the tuple comparison expects the same exception instance, not just
        // equal text.
        Assert.Equal(
            new[]
            {
                ("LogTests", LogLevel.Information, (string?)"Log", "plain", (Exception?)null),
                ("LogTests", LogLevel.Warning, "Warning", "careful", null),
                ("LogTests", LogLevel.Error, "Exception", "InvalidOperationException: worse", failure),
            },
            Recorder.Entries);
    }

    /// <summary>
    /// The category is the file name up to its first dot, so Map.Generation.cs gives "Map"; an
    /// empty path falls back to "EngineLog".
    /// </summary>
    [Theory]
    [InlineData("/src/Vorna/rules/board/Map.Generation.cs", "Map")]
    [InlineData("/src/Vorna.Engine/Diagnostics/EngineLog.cs", "EngineLog")]
    [InlineData("", "EngineLog")]
    public void A_callers_category_is_the_type_its_file_holds(string file, string category) => Assert.Equal(category, EngineLog.Category(file));

    [Fact]
    public void Quitting_subscribers_are_snapshotted_and_raised_once()
    {
        int calls = 0;
        Action? second = () => calls += 10;
        Action first = () =>
        {
            calls++;
            Application.Quitting -= second;
        };
        Application.Quitting += first;
        Application.Quitting += second;
        try
        {
            // The GUID gives each run a settings folder of its own under the temp path.
            Settings.UseFolder(Path.Combine(Path.GetTempPath(), "vorna-quit-" + Guid.NewGuid().ToString("N")));
            Application.Quit();
            Application.Quit();
            // first adds 1 and unsubscribes second, which still adds 10 from the snapshot: 11. A
            // second raise would call first again and make it 12.
            Assert.Equal(11, calls);
            Assert.True(Application.QuitRequested);
        }
        finally
        {
            Application.Quitting -= first;
            Application.Quitting -= second;
        }
    }
}

/// <summary>Every entry the logger factory hands its providers: category, level, kind, message and exception.</summary>
internal sealed class RecordingProvider : ILoggerProvider
{
    /// <summary>
    /// A plain list without locking, which relies on messages being logged by one thread at a time.
    /// </summary>
    public readonly List<(string Category, LogLevel Level, string? Kind, string Message, Exception? Exception)> Entries = [];

    /// <summary>
    /// Loggers of all categories write to the one list, so entries keep the order of logging across
    /// categories.
    /// </summary>
    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(RecordingProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Accepts all levels, so this provider itself filters nothing out.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The text exists only once the formatter has combined state and exception, so it is
        /// rendered here, at the moment of logging.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            provider.Entries.Add((category, logLevel, eventId.Name, formatter(state, exception), exception));
    }
}
