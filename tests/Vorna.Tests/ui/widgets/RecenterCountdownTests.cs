/*
 * Checks a three-second countdown that updates a label, then recentres the headset and switches
 * its object off, or recentres early when a skip button is pressed. The nested facade counts the
 * recentre calls and names the runtime, and the nested input reports chosen buttons as pressed.
 * Tests start the countdown and step the loop by exact times.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Widgets;

[Collection(ProcessStateCollection.Name)]
public class RecenterCountdownTests : IDisposable
{
    private sealed class Facade : BasicCommandInterface
    {
        public int Recentres;
        public VRSDK Runtime;

        public override void RecenterHMD() => Recentres++;

        public override VRSDK GetVRSDK() => Runtime;

        public override uint GetLeftControllerIndex() => 1;

        public override uint GetRightControllerIndex() => 2;
    }

    private sealed class Buttons : IRecenterSkipInput
    {
        public bool One;
        /// <summary>
        /// 99 matches neither controller index, 1 nor 2, so by default no controller button counts
        /// as pressed.
        /// </summary>
        public uint Toolkit = 99;
        public bool Fire;

        public bool ButtonOneWentDown() => One;

        public bool ToolkitButtonOrTriggerWentDown(uint controllerIndex) => controllerIndex == Toolkit;

        public bool Fire1WentDown() => Fire;
    }

    private readonly Facade facade;
    private readonly RecenterCountdown countdown;
    private readonly UIText label;
    private readonly Buttons buttons = new();

    public RecenterCountdownTests()
    {
        Loop.Reset();
        facade = new GameObject("facade").AddComponent<Facade>();
        countdown = new GameObject("countdown").AddComponent<RecenterCountdown>();
        label = new GameObject("label").AddComponent<UIText>();
        // The label is a child of the countdown and is not assigned to it, so the countdown has to
        // find it and keep its text as the prefix of the number.
        label.Transform.SetParent(countdown.Transform);
        label.Text = "Recentring in ";
        countdown.input = buttons;
        // One short step lets the components start up before a test calls StartCountdown.
        Loop.Step(0.01f);
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// The seconds left are rounded up, so 2.02 s reads 3 and exactly 2.00 s reads 2. The exception
    /// is the very end: 0.005 s left reads 0, while the recentring has not happened yet.
    /// </summary>
    [Theory]
    [InlineData(0.98f, "Recentring in 3")] // 2.02 s left
    [InlineData(1.00f, "Recentring in 2")] // 2.00 s left
    [InlineData(1.98f, "Recentring in 2")]
    [InlineData(2.00f, "Recentring in 1")]
    [InlineData(2.98f, "Recentring in 1")]
    [InlineData(2.995f, "Recentring in 0")] // the last hundredth of a second
    public void TheLabelCountsTheWholeSecondsLeft(float elapsed, string expected)
    {
        countdown.StartCountdown();
        Loop.Step(elapsed);
        Assert.Equal(expected, label.Text);
        Assert.Equal(0, facade.Recentres);
    }

    [Fact]
    public void ItRecentresOnceTheTimeHasPassedAndSwitchesItselfOff()
    {
        countdown.StartCountdown();
        Loop.Step(3.01f);
        Assert.Equal(1, facade.Recentres);
        Assert.False(countdown.countdownActive);
        Assert.False(countdown.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Oculus skips on button one, OpenVR on either controller, and PSVR on button one or fire.
    /// </summary>
    [Theory]
    [InlineData(VRSDK.Oculus, "one", true)]
    [InlineData(VRSDK.Oculus, "fire", false)]
    [InlineData(VRSDK.Oculus, "left", false)]
    [InlineData(VRSDK.OpenVR, "left", true)]
    [InlineData(VRSDK.OpenVR, "right", true)]
    [InlineData(VRSDK.OpenVR, "fire", false)]
    [InlineData(VRSDK.PSVR, "fire", true)]
    [InlineData(VRSDK.PSVR, "one", true)]
    [InlineData(VRSDK.PSVR, "right", false)]
    public void TheSkipButtonsDependOnTheRuntime(VRSDK runtime, string button, bool skips)
    {
        facade.Runtime = runtime;
        countdown.StartCountdown();
        // Just 0.2 s of the three seconds pass in all, so a recentre here can come only from the
        // skip button.
        Loop.Step(0.1f);
        buttons.One = button == "one";
        buttons.Fire = button == "fire";
        buttons.Toolkit = button switch { "left" => 1u, "right" => 2u, _ => 99u };
        Loop.Step(0.1f);
        Assert.Equal(skips ? 1 : 0, facade.Recentres);
    }

    /// <summary>
    /// A label assigned directly gets no prefix and its old text is dropped. With 2.5 s left it
    /// reads 3.
    /// </summary>
    [Fact]
    public void ALabelSetInTheSceneShowsTheBareNumber()
    {
        var own = new GameObject("own").AddComponent<RecenterCountdown>();
        own.text = new GameObject("number").AddComponent<UIText>();
        own.text.Text = "ignored";
        Loop.Step(0.01f);
        own.StartCountdown();
        Loop.Step(0.5f);
        Assert.Equal("3", own.text.Text);
    }
}
