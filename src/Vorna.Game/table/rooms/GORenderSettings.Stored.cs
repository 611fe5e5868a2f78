using Vorna.Engine;

namespace Vorna;

// Reading the stored display settings: a value the headset cannot take falls back to the default.
public partial class GORenderSettings
{
    private const float DefaultRenderScale = 1.40625f;
    private const float DefaultRefreshRate = 72f;
    private const int DefaultFoveation = 3;

    /// <summary>Beyond twice the eye buffer the headset runs out of memory and frame time.</summary>
    private const float MaxRenderScale = 2f;

    private static bool IsValidRenderScale(float scale) => scale > 0f && scale <= MaxRenderScale;

    private static bool IsValidRefreshRate(float rate) => rate is 60f or 72f;

    private static bool IsValidFoveation(int level) => level is >= 0 and <= 3;

    private static float StoredFloat(string key, float fallback, Func<float, bool> isValid) =>
        Settings.HasKey(key) ? Checked(key, Settings.GetFloat(key, fallback), fallback, isValid) : fallback;

    private static int StoredInt(string key, int fallback, Func<int, bool> isValid) =>
        Settings.HasKey(key) ? Checked(key, Settings.GetInt(key, fallback), fallback, isValid) : fallback;

    private static T Checked<T>(string key, T stored, T fallback, Func<T, bool> isValid)
    {
        if (isValid(stored))
        {
            return stored;
        }
        EngineLog.LogWarning($"GORenderSettings::SetStartingOptions() Stored {key} {stored} is out of range; using {fallback}.");
        return fallback;
    }
}
