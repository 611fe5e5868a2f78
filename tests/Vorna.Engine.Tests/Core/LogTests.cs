namespace Vorna.Engine.Tests.Core;

public class LogTests : EngineTest
{
    [Fact]
    public void Subscribers_are_snapshotted_before_a_raise()
    {
        var heard = new List<string>();
        Action<string, string, LogType>? late = null;
        Action<string, string, LogType> second = (m, _, _) => heard.Add("second " + m);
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
        log.Dispose();
        EngineLog.Log("unheard");

        Assert.Equal(new[] { LogType.Log, LogType.Error, LogType.Exception, LogType.Log }, log.Entries.Select(e => e.Type));
        Assert.Equal(new[] { "42", "bad", "InvalidOperationException: worse", "Null" }, log.Entries.Select(e => e.Message));
        Assert.NotEmpty(log.Entries[1].StackTrace);
    }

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
            Settings.UseFolder(Path.Combine(Path.GetTempPath(), "vorna-quit-" + Guid.NewGuid().ToString("N")));
            Application.Quit();
            Application.Quit();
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
