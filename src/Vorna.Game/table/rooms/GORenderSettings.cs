/*
 * Keeps four display options in step between fields, stored settings, button labels and the VR
 * runtime. Awake checks the headset, connects the buttons, finds their labels and only then loads
 * the stored values, because loading also writes the labels. After that each press handler
 * advances its own option, stores it, relabels the button and passes the value to the runtime.
 * Missing buttons or labels are skipped, so a partly wired panel still works.
 */
using System.Globalization;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The standalone headset's display panel: four buttons cycling render scale, refresh rate, fixed
/// foveation and chromatic correction; each value is stored, labelled and applied at once. On any other
/// headset the panel switches itself off.
/// </summary>
public partial class GORenderSettings : Component
{
    public const string TunableProduct = "Oculus Go";

    public VRGazeTarget? renderScaleButton;
    public VRGazeTarget? refreshRateButton;
    public VRGazeTarget? foveationButton;
    public VRGazeTarget? caCorrectionButton;
    public UIText? renderScaleButtonText;
    public UIText? refreshRateButtonText;
    public UIText? foveationButtonText;
    public UIText? caCorrectionButtonText;
    /// <summary>
    /// This and the next three initial values last only until SetStartingOptions overwrites them;
    /// the defaults used there are separate constants.
    /// </summary>
    public float renderScale = 1.25f;
    public float refreshRate = 72f;
    public int foveation;
    public bool caCorrection = true;
    public string renderScalePrefName = "Platform_Setting_GO_Renderscale";
    public string refreshRatePrefName = "Platform_Setting_GO_RefreshRate";
    public string foveationPrefName = "Platform_Setting_GO_Foveation";
    public string caCorrectionPrefName = "Platform_Settings_GO_Chromatic";

    protected override void Awake()
    {
        // Returning before the subscriptions leaves the buttons without handlers and the runtime's
        // display values untouched on other headsets.
        if (VRRuntime.ProductName != TunableProduct)
        {
            GameObject.SetActive(false);
            return;
        }
        Subscribe(renderScaleButton, RenderScaleButtonPressed);
        Subscribe(refreshRateButton, RefreshRateButtonPressed);
        Subscribe(foveationButton, FoveationButtonPressed);
        Subscribe(caCorrectionButton, CACorrectionButtonPressed);
        renderScaleButtonText = LabelOf(renderScaleButton);
        refreshRateButtonText = LabelOf(refreshRateButton);
        foveationButtonText = LabelOf(foveationButton);
        caCorrectionButtonText = LabelOf(caCorrectionButton);
        SetStartingOptions();
    }

    /// <summary>Reads the four stored settings (defaults when absent or out of range) and applies them.</summary>
    public void SetStartingOptions()
    {
        // A rejected value is replaced only in memory, with a warning; the stored entry stays as
        // it was until the matching button is pressed.
        renderScale = StoredFloat(renderScalePrefName, DefaultRenderScale, IsValidRenderScale);
        refreshRate = StoredFloat(refreshRatePrefName, DefaultRefreshRate, IsValidRefreshRate);
        foveation = StoredInt(foveationPrefName, DefaultFoveation, IsValidFoveation);
        // An absent key means on, and so does any stored number except 0.
        caCorrection = !Settings.HasKey(caCorrectionPrefName) || Settings.GetInt(caCorrectionPrefName, 1) != 0;
        VRRuntime.RenderScale = renderScale;
        VRRuntime.FixedFoveationLevel = foveation;
        VRRuntime.RefreshRate = refreshRate;
        VRRuntime.ChromaticAberrationCorrection = caCorrection;
        SetLabel(renderScaleButtonText, RenderScaleName(renderScale));
        SetLabel(refreshRateButtonText, RefreshRateName(refreshRate));
        SetLabel(caCorrectionButtonText, OnOff(caCorrection));
        SetLabel(foveationButtonText, GetFoveationName(foveation));
    }

    public void RenderScaleButtonPressed()
    {
        // Steps 1, 1.25, 1.40625 and back to 1. Exact comparison works because all three are exact
        // binary fractions. A stored 1.5 passes the range check but is not a step, so the next
        // press takes it to 1.
        renderScale = renderScale == 1f ? 1.25f : renderScale == 1.25f ? 1.40625f : 1f;
        Settings.SetFloat(renderScalePrefName, renderScale);
        SetLabel(renderScaleButtonText, RenderScaleName(renderScale));
        VRRuntime.RenderScale = renderScale;
    }

    public void RefreshRateButtonPressed()
    {
        // Only exactly 60 goes up to 72; any other rate goes to 60.
        refreshRate = refreshRate == 60f ? 72f : 60f;
        Settings.SetFloat(refreshRatePrefName, refreshRate);
        SetLabel(refreshRateButtonText, RefreshRateName(refreshRate));
        VRRuntime.RefreshRate = refreshRate;
    }

    public void FoveationButtonPressed()
    {
        if (IsValidFoveation(foveation))
        {
            // The remainder wraps level 3 back to 0, so the cycle is Off, Low, Medium, High, Off.
            // A level outside 0 to 3 is not advanced.
            foveation = (foveation + 1) % 4;
        }
        Settings.SetInt(foveationPrefName, foveation);
        SetLabel(foveationButtonText, GetFoveationName(foveation));
        VRRuntime.FixedFoveationLevel = foveation;
    }

    public void CACorrectionButtonPressed()
    {
        caCorrection = !caCorrection;
        VRRuntime.ChromaticAberrationCorrection = caCorrection;
        Settings.SetInt(caCorrectionPrefName, caCorrection ? 1 : 0);
        SetLabel(caCorrectionButtonText, OnOff(caCorrection));
    }

    public static string GetFoveationName(int level) => level switch
    {
        0 => "Off",
        1 => "Low",
        2 => "Medium",
        3 => "High",
        _ => "Unknown",
    };

    /// <summary>
    /// The labels are the scale times 1024: 1.25 gives 1280 and 1.40625 gives 1440. Every scale
    /// other than 1 and 1.25 is labelled 1440.
    /// </summary>
    private static string RenderScaleName(float scale) => scale == 1f ? "1024" : scale == 1.25f ? "1280" : "1440";

    /// <summary>
    /// The invariant culture keeps the label the same whatever the system's language settings.
    /// </summary>
    private static string RefreshRateName(float rate) => rate.ToString(CultureInfo.InvariantCulture);

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Subscribe(VRGazeTarget? button, Action pressed)
    {
        if (button != null)
        {
            button.OnClick += pressed;
        }
    }

    private static UIText? LabelOf(VRGazeTarget? button) => button == null ? null : button.GetComponentInChildren<UIText>(true);

    private static void SetLabel(UIText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
