using Tarn;
using Vorna.Engine;

namespace Vorna.Tests.Core;

// This project is built with the game's switches: warnings and errors on, plain logging off.
// Other tests may log at the same time, so only this test's own messages are looked at.
[Collection(ProcessStateCollection.Name)]
public class TarnDebugTests
{
    [Fact]
    public void WarningsAndErrorsReachTheEngineLog()
    {
        using LogCapture capture = EngineLog.Capture();
        TarnDebug.LogWarning("PurchaseRoad (Disallowed)");
        TarnDebug.LogError("broken");

        Assert.Equal([("PurchaseRoad (Disallowed)", LogType.Warning), ("broken", LogType.Error)],
            capture.Entries.Where(e => e.Message is "PurchaseRoad (Disallowed)" or "broken").Select(e => (e.Message, e.Type)));
    }

    [Fact]
    public void ASwitchedOffCallIsDroppedWithItsArgument()
    {
        using LogCapture capture = EngineLog.Capture();
        bool evaluated = false;
        TarnDebug.Log(Evaluate(ref evaluated));

        Assert.False(evaluated);
        Assert.DoesNotContain(capture.Entries, e => e.Message == "never");
    }

    private static string Evaluate(ref bool evaluated)
    {
        evaluated = true;
        return "never";
    }
}
