using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>The host's simulated standalone headset: the scene it builds keeps the headset display panel that other headsets switch off.</summary>
public sealed class StandaloneHeadsetOptionTests : HostTest
{
    [Theory]
    [InlineData(new[] { "--standalone-headset" }, true)]
    [InlineData(new string[0], false)]
    public void TheHeadsetDisplayPanelStaysOnOnlyOnTheSimulatedStandaloneHeadset(string[] args, bool shown)
    {
        try
        {
            VRRuntime.Reset();
            DesktopScene.Build(HostOptions.Parse(args, out _)!);
            Loop.Step(1 / 64f);
            var panel = EngineObject.FindObjectOfType<GORenderSettings>(includeInactive: true)!;
            Assert.Equal(shown, panel.GameObject.ActiveSelf);
            Assert.Equal(shown ? "1440" : null, panel.renderScaleButtonText?.Text);
        }
        finally
        {
            VRRuntime.Reset();
        }
    }
}
