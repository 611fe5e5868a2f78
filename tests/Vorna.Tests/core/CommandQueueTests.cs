/*
 * Runs a command queue against two receivers and checks order and reporting. The test thread only
 * enqueues and waits, while the receivers write the log and the callbacks count down as each
 * command is worked off.
 */
using TarnPlatform.System.Command;

namespace Vorna.Tests.Core;

public class CommandQueueTests : BusTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void QueuedCommandsRunOnTheWorkerInOrderAndReportPerReceiver()
    {
        var log = new List<string>();
        _ = new PingReceiver("a", log);
        _ = new PingReceiver("b", log, ErrorCodes.InvalidModel);
        var reports = new List<string>();
        // Two commands times two receivers give four reports, so the wait ends only once all are
        // in.
        using var done = new CountdownEvent(4);
        var queue = new CommandQueue();
        try
        {
            for (int i = 0; i < 2; i++)
            {
                queue.EnqueueCommand(typeof(NameQuery),
                    response => { lock (reports) { reports.Add($"ok:{response}"); } done.Signal(); },
                    error => { lock (reports) { reports.Add($"error:{(int)error.Code}"); } done.Signal(); });
            }
            Assert.True(done.Wait(Patience));
        }
        finally
        {
            // Shutting down and joining comes before the asserts, so no worker is still writing to
            // the unlocked log when it is read.
            queue.Shutdown();
            Assert.True(queue.Join(Patience));
        }
        Assert.Equal(["ok:a", "error:1001", "ok:a", "error:1001"], reports);
        Assert.Equal(["a:query", "b:query", "a:query", "b:query"], log);
    }
}
