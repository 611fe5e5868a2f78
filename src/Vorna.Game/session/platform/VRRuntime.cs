namespace Vorna;

/// <summary>
/// The VR runtime as the game sees it: which headset is worn and its performance settings. On the
/// desktop the host simulates the headset and sets these facts; tests set them as they need.
/// </summary>
public static partial class VRRuntime
{
    /// <summary>Product name of the headset (a standalone target checks it for "Oculus Go").</summary>
    public static string ProductName { get; set; } = "Simulated Headset";

    /// <summary>The device model name; empty when the runtime reports none.</summary>
    public static string ModelName { get; set; } = "";

    /// <summary>The name of the loaded VR device ("Oculus", "OpenVR", ...); empty when none is loaded.</summary>
    public static string LoadedDeviceName { get; set; } = "";

    /// <summary>Eye texture resolution scale.</summary>
    public static float RenderScale { get; set; } = 1f;

    public static int CpuLevel { get; set; }

    /// <summary>Display refresh frequency in Hz.</summary>
    public static float RefreshRate { get; set; } = 72f;

    /// <summary>Fixed-foveation level: 0 off, 1 low, 2 medium, 3 high.</summary>
    public static int FixedFoveationLevel { get; set; }

    /// <summary>Whether the compositor corrects chromatic aberration.</summary>
    public static bool ChromaticAberrationCorrection { get; set; } = true;

    public static int GpuLevel { get; set; }

    /// <summary>How many times head tracking was recentred.</summary>
    public static int RecentreCount { get; private set; }

    /// <summary>Raised when head tracking is recentred; the host puts the simulated head back at its origin.</summary>
    public static event Action? Recentred;

    /// <summary>Recentres head tracking on the current head pose.</summary>
    public static void RecenterPose()
    {
        RecentreCount++;
        Recentred?.Invoke();
    }

    /// <summary>Back to the simulated headset's facts (tests).</summary>
    public static void Reset()
    {
        ProductName = "Simulated Headset";
        ModelName = "";
        LoadedDeviceName = "";
        RenderScale = 1f;
        CpuLevel = 0;
        RefreshRate = 72f;
        FixedFoveationLevel = 0;
        ChromaticAberrationCorrection = true;
        GpuLevel = 0;
        RecentreCount = 0;
        Recentred = null;
        ResetTracking();
    }
}
