using Vorna.Engine;

namespace TarnPlatform.Peers;

/// <summary>Chooses the local voice source by the stored setting <see cref="SettingKey"/>.</summary>
public static class VoiceSources
{
    public const string SettingKey = "Voice_Source";

    /// <summary>The system microphone, or the tone where there is no capture device.</summary>
    public const string Microphone = "microphone";

    /// <summary>A 440 Hz tone in place of the microphone.</summary>
    public const string Tone = "tone";

    public static IVoiceSource Open(string? choice = null)
    {
        choice ??= Settings.GetString(SettingKey, Microphone);
        if (choice == Microphone && OpenAlCaptureSource.TryOpen() is { } microphone) return microphone;
        if (choice == Microphone) EngineLog.Log("VoiceSources::Open() No microphone; a 440 Hz tone stands in");
        return new SyntheticToneSource();
    }
}
