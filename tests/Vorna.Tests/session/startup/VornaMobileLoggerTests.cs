/*
 * Checks how VornaMobileLogger collects EngineLog messages and writes them to its label. The
 * constructor assigns the label before Initialize and silences the static console output, which
 * Dispose turns on again.
 */
using Vorna.Engine;

namespace Vorna.Tests.Session.Startup;

[Collection(ProcessStateCollection.Name)]
public class VornaMobileLoggerTests : IDisposable
{
    private readonly VornaMobileLogger logger;

    public VornaMobileLoggerTests()
    {
        Loop.Reset();
        EngineLog.WriteToConsole = false;
        var window = new GameObject("Log window");
        logger = window.AddComponent<VornaMobileLogger>();
        logger.log = new GameObject("Log text").AddComponent<TextLabel>();
        logger.Initialize();
    }

    public void Dispose()
    {
        Loop.Reset();
        EngineLog.WriteToConsole = true;
    }

    [Fact]
    public void KeepsTheNewestFiftyEntriesNewestFirst()
    {
        for (int i = 1; i <= 51; i++)
        {
            EngineLog.Log("entry " + i);
        }
        Assert.Equal(50, logger.logs.Count);
        // Entry 1 is pushed out by entry 51. Each entry ends in a line break, so splitting fifty
        // entries gives 51 parts, the last one empty.
        var lines = logger.log!.Text.Split('\n');
        Assert.Equal("entry 51", lines[0]);
        Assert.Equal("entry 2", lines[49]);
        Assert.Equal("", lines[50]);
    }

    [Fact]
    public void OnlyErrorsAreShownInRed()
    {
        EngineLog.LogError("broken");
        EngineLog.LogWarning("careful");
        EngineLog.LogException(new InvalidOperationException("thrown"));
        // The newest message comes first, and the exception stays uncoloured like the warning. The
        // comparison is exact, down to the capital letter in the closing tag.
        Assert.Equal("InvalidOperationException: thrown\ncareful\n<color=red>broken</Color>\n", logger.log!.Text);
    }

    [Fact]
    public void ADestroyedWindowStopsListening()
    {
        // DestroyImmediate takes effect at once, so the next message is already logged without the
        // window.
        EngineObject.DestroyImmediate(logger.GameObject);
        EngineLog.Log("after");
        Assert.Empty(logger.logs);
    }
}
