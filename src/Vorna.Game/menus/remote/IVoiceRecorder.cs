namespace Vorna.UI;

/// <summary>
/// A player's microphone recorder as the remote command window tries it: the recorder on the local
/// player's networked object can echo the microphone back for testing.
/// </summary>
public interface IVoiceRecorder
{
    /// <summary>True when the recorder's networked view is the local player's own.</summary>
    bool IsLocalPlayer { get; }

    /// <summary>Plays the microphone signal back locally.</summary>
    bool DebugEchoMode { get; set; }
}
