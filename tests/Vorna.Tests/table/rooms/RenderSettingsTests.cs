/*
 * Tests the panel that cycles render scale, refresh rate, foveation and chromatic correction. On
 * start the panel reads its stored values, applies them to the simulated headset and labels its
 * buttons; a click then steps one value, stores it, applies it and relabels. The product name and
 * the stored values must therefore be set before the panel is made. Headset state and settings are
 * shared by the process, so each test resets the headset and uses a settings folder of its own.
 */
using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

/// <summary>The four-button display panel made from a template, on the simulated headset.</summary>
[Collection(ProcessStateCollection.Name)]
public class RenderSettingsTests : IDisposable
{
    /// <summary>
    /// The keys are spelled out here instead of being read from the panel, so renaming one there,
    /// which would orphan players' stored values, fails a test. The chromatic key alone has
    /// "Settings" in its prefix.
    /// </summary>
    private const string ScaleKey = "Platform_Setting_GO_Renderscale";
    private const string RateKey = "Platform_Setting_GO_RefreshRate";
    private const string FoveationKey = "Platform_Setting_GO_Foveation";
    private const string ChromaticKey = "Platform_Settings_GO_Chromatic";

    private readonly string folder = Directory.CreateTempSubdirectory("vorna-render-").FullName;

    public RenderSettingsTests()
    {
        Loop.Reset();
        Settings.UseFolder(folder);
        VRRuntime.Reset();
        // The panel works only on this product; under another name it switches itself off.
        VRRuntime.ProductName = GORenderSettings.TunableProduct;
    }

    public void Dispose()
    {
        VRRuntime.Reset();
        Loop.Reset();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Wires the buttons inside a template and returns a copy, so the panel starts with its button
    /// fields already filled. Those fields must point to the copy's own buttons for the clicks in
    /// the tests to work.
    /// </summary>
    private static GORenderSettings MakePanel()
    {
        var template = Templates.Build(() =>
        {
            var panel = new GameObject("GOPanel");
            var settings = panel.AddComponent<GORenderSettings>();
            settings.renderScaleButton = Button(panel, "RenderScale");
            settings.refreshRateButton = Button(panel, "RefreshRate");
            settings.foveationButton = Button(panel, "Foveation");
            settings.caCorrectionButton = Button(panel, "Chromatic");
            return panel;
        });
        return EngineObject.Instantiate(template).GetComponent<GORenderSettings>()!;
    }

    /// <summary>
    /// The label is a child of the button. The panel finds the text itself, since MakePanel assigns
    /// only the buttons.
    /// </summary>
    private static VRGazeTarget Button(GameObject panel, string name)
    {
        var button = new GameObject(name);
        button.Transform.SetParent(panel.Transform);
        var label = new GameObject("Label");
        label.Transform.SetParent(button.Transform);
        label.AddComponent<UIText>();
        return button.AddComponent<VRGazeTarget>();
    }

    private static string[] Labels(GORenderSettings panel) =>
        [panel.renderScaleButtonText!.Text, panel.refreshRateButtonText!.Text, panel.foveationButtonText!.Text, panel.caCorrectionButtonText!.Text];

    [Fact]
    public void FirstStartAppliesTheDefaultsAndLabelsThem()
    {
        var panel = MakePanel();
        // The render scale is shown as a pixel size of 1024 times the scale: 1.40625 * 1024 =
        // 1440.
        Assert.Equal(["1440", "72", "High", "On"], Labels(panel));
        Assert.Equal(1.40625f, VRRuntime.RenderScale);
        Assert.Equal(72f, VRRuntime.RefreshRate);
        Assert.Equal(3, VRRuntime.FixedFoveationLevel);
        Assert.True(VRRuntime.ChromaticAberrationCorrection);
    }

    /// <summary>
    /// Each row gives a starting value and then what each press must yield, running once round the
    /// cycle to where it began. The scale goes from 1.25 to 1.40625, wraps to 1 and returns to
    /// 1.25.
    /// </summary>
    public static TheoryData<string, string, float, float[], string[]> Presses => new()
    {
        { "RenderScale", ScaleKey, 1.25f, [1.40625f, 1f, 1.25f], ["1440", "1024", "1280"] },
        { "RefreshRate", RateKey, 72f, [60f, 72f], ["60", "72"] },
        { "Foveation", FoveationKey, 0f, [1f, 2f, 3f, 0f], ["Low", "Medium", "High", "Off"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachPressStepsTheValueStoresLabelsAndAppliesIt(string button, string key, float stored, float[] expected, string[] labels)
    {
        // Foveation is stored as an integer and the other two as floats, so it has to be written
        // and read with the matching calls.
        bool isInt = key == FoveationKey;
        if (isInt)
        {
            Settings.SetInt(key, (int)stored);
        }
        else
        {
            Settings.SetFloat(key, stored);
        }
        var panel = MakePanel();
        var target = ButtonOf(panel, button);
        for (int i = 0; i < expected.Length; i++)
        {
            target.Click();
            // The fallback of -1 is not a valid value for any of these settings, so a key that was
            // not written cannot pass as a match.
            Assert.Equal(expected[i], isInt ? Settings.GetInt(key, -1) : Settings.GetFloat(key, -1f));
            // The integer level widens to float here because the other arms are floats, so one
            // comparison serves all three settings.
            Assert.Equal(expected[i], key switch
            {
                ScaleKey => VRRuntime.RenderScale,
                RateKey => VRRuntime.RefreshRate,
                _ => VRRuntime.FixedFoveationLevel,
            });
            Assert.Equal(labels[i], target.GetComponentInChildren<UIText>()!.Text);
        }
    }

    private static VRGazeTarget ButtonOf(GORenderSettings panel, string button) => button switch
    {
        "RenderScale" => panel.renderScaleButton!,
        "RefreshRate" => panel.refreshRateButton!,
        _ => panel.foveationButton!,
    };

    [Fact]
    public void AnyNonZeroChromaticValueReadsOnAndAPressStoresOff()
    {
        // A 5 counts as on just as 1 does, so a press turns it off and stores 0.
        Settings.SetInt(ChromaticKey, 5);
        var panel = MakePanel();
        Assert.True(panel.caCorrection);
        panel.caCorrectionButton!.Click();
        Assert.Equal(0, Settings.GetInt(ChromaticKey, -1));
        Assert.False(VRRuntime.ChromaticAberrationCorrection);
        Assert.Equal("Off", panel.caCorrectionButtonText!.Text);
    }

    [Fact]
    public void StoredValuesTheHeadsetCannotTakeFallBackToTheDefaultsAndAreLogged()
    {
        Settings.SetFloat(ScaleKey, 9f);
        Settings.SetFloat(RateKey, 240f);
        Settings.SetInt(FoveationKey, 7);
        using var log = EngineLog.Capture();
        var panel = MakePanel();
        Assert.Equal(["1440", "72", "High", "On"], Labels(panel));
        Assert.Equal(1.40625f, VRRuntime.RenderScale);
        // Three bad values give three warnings, one for each. The chromatic setting was not stored
        // and takes its default without one.
        Assert.Equal(3, log.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains("out of range")));
    }

    [Fact]
    public void AnUnusualButWorkableRenderScaleIsKeptAndThePressBringsItBackIntoTheCycle()
    {
        // A scale of 2 is not in the cycle but is within range, so it is applied unchanged. The
        // label shows the top entry, 1440, and a press goes on to 1, just as it would from the
        // top.
        Settings.SetFloat(ScaleKey, 2f);
        var panel = MakePanel();
        Assert.Equal(2f, VRRuntime.RenderScale);
        Assert.Equal("1440", panel.renderScaleButtonText!.Text);
        panel.renderScaleButton!.Click();
        Assert.Equal(1f, VRRuntime.RenderScale);
    }

    [Fact]
    public void OnAnyOtherHeadsetThePanelSwitchesOffAndTouchesNothing()
    {
        VRRuntime.ProductName = "Simulated Headset";
        Settings.SetFloat(ScaleKey, 1.25f);
        var panel = MakePanel();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, VRRuntime.RenderScale);
        Assert.Equal(0, VRRuntime.FixedFoveationLevel);
        // The click must do nothing: the stored 1.25 stays in the settings and the headset keeps
        // its own scale of 1.
        panel.renderScaleButton!.Click();
        Assert.Equal(1.25f, Settings.GetFloat(ScaleKey, -1f));
        Assert.Equal(1f, VRRuntime.RenderScale);
    }
}
