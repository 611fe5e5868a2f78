/*
 * Checks when an event receiver counts as heard, by filing and withdrawing callbacks in named
 * combinations and then reading one flag.
 */
using TarnPlatform.System.Command;

namespace Vorna.Tests.Core;

public class EventReceiverTests : BusTest
{
    private sealed class CountReceiver() : ReceiverBaseForEvents<int>(0);

    /// <summary>A raiser skips filling a record nobody hears, so "heard" must mean a callback the raise would call.</summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("payload", true)]
    [InlineData("other payload", false)]
    [InlineData("payload withdrawn", false)]
    [InlineData("one of two withdrawn", true)]
    public void HeardOnlyWhileACallbackOfThePayloadIsFiled(string filing, bool heard)
    {
        var receiver = new CountReceiver();
        // Held in variables because a withdrawal must pass the same delegate that was registered;
        // two separate ones let the last case remove one and keep the other.
        Action<int> first = _ => { }, second = _ => { };
        // The "none" case matches no branch, so the receiver stays as constructed.
        switch (filing)
        {
            case "payload":
                receiver.RegisterEventCallback(first);
                break;
            case "other payload":
                // A string callback is filed on a receiver whose payload is int, so raising the
                // int event would not call it.
                receiver.RegisterEventCallback<string>(_ => { });
                break;
            case "payload withdrawn":
                receiver.RegisterEventCallback(first);
                receiver.UnRegisterEventCallback(first);
                break;
            case "one of two withdrawn":
                receiver.RegisterEventCallback(first);
                receiver.RegisterEventCallback(second);
                receiver.UnRegisterEventCallback(first);
                break;
        }
        Assert.Equal(heard, receiver.IsHeard);
    }
}
