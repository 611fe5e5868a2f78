namespace Vorna.UI;

/// <summary>The online start panel's two match buttons, as the remote command window presses them.</summary>
public interface IMultiplayerGameStartPanel
{
    void OnStart3PlayerGameButtonPressed();

    void OnStart4PlayerGameButtonPressed();
}

/// <summary>A player's microphone recorder; the local player's can echo the microphone back for testing.</summary>
public interface IVoiceRecorder
{
    /// <summary>True when the recorder's networked view is the local player's own.</summary>
    bool IsLocalPlayer { get; }

    /// <summary>Plays the microphone signal back locally.</summary>
    bool DebugEchoMode { get; set; }
}

/// <summary>A player's voice pitch effect.</summary>
public interface IVoicePitchModifier
{
    /// <summary>True when the effect's networked view is the local player's own.</summary>
    bool IsLocalPlayer { get; }

    void SetPitch(float pitch);
}
