using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The settings tab's headset display panel in the main scene, built on a headset of the given product name.</summary>
public abstract class HeadsetDisplayScene(string? headset) : MenuScene(headset: headset)
{
    protected GORenderSettings Panel => EngineObject.FindObjectOfType<GORenderSettings>(includeInactive: true)!;

    /// <summary>The panel is made with the tab, so it wakes the first time the tab opens (here after the room has loaded).</summary>
    protected void OpenSettingsTab()
    {
        Step(EngineObject.FindObjectOfType<ScreenFade>()!.fadeTime + 0.5f);
        Click(Menu.tabButtons[1].GetComponent<BladeButton>()!);
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class HeadsetDisplayPanelTests() : HeadsetDisplayScene(GORenderSettings.TunableProduct)
{
    [Fact]
    public void OnTheStandaloneHeadsetTheSettingsTabShowsThePanelAndItsButtonsStepTheValues()
    {
        OpenSettingsTab();
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        Assert.Equal(1.40625f, Panel.renderScale);
        Assert.Equal(["1440", "72", "High", "On"],
            new[] { Panel.renderScaleButtonText, Panel.refreshRateButtonText, Panel.foveationButtonText, Panel.caCorrectionButtonText }.Select(l => l!.Text));

        Click(Panel.renderScaleButton!);
        Click(Panel.refreshRateButton!);
        Assert.Equal("1024", Panel.renderScaleButtonText!.Text);
        Assert.Equal((1f, 60f), (VRRuntime.RenderScale, VRRuntime.RefreshRate));
        Assert.Equal(60f, Settings.GetFloat(Panel.refreshRatePrefName, 0f));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class HeadsetDisplayPanelElsewhereTests() : HeadsetDisplayScene(null)
{
    [Fact]
    public void OnAnyOtherHeadsetThePanelIsOffAndNothingIsApplied()
    {
        OpenSettingsTab();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(Settings.HasKey(Panel.renderScalePrefName));
        Assert.Equal(1f, VRRuntime.RenderScale);
    }
}
