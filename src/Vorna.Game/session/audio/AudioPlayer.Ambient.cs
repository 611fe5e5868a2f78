/*
 * Plays a room's music and table sound, with the player's pause choice kept in Settings.
 * PlayAmbientEffect sets the clips, so it has to run before RestartAmbient has a room's music to
 * play. The stored flag is read at each room load, which carries a pause over into the next room.
 */
using Vorna.Engine;

namespace Vorna;

// The room's music loop and table sound.
public partial class AudioPlayer
{
    public const string MusicPausedKey = "Platform_Setting_MusicPaused";

    private const string MobileSuffix = "_Mobile";
    private const float AmbientMusicVolume = 0.66f;

    /// <summary>Starts the music and table sound of the room scene <paramref name="s"/> just loaded.</summary>
    public void PlayAmbientEffect(string s)
    {
        // "Tavern_Mobile" becomes "Tavern", so both variants of a scene use the same music clip.
        if (s.EndsWith(MobileSuffix, StringComparison.Ordinal))
        {
            s = s[..^MobileSuffix.Length];
        }
        if (AmbientMusicLoopSource == null || AmbientSoundSource == null)
        {
            return;
        }
        AmbientMusicLoopSource.Clip = GetAudioClip(MusicFolder, AmbientMusicLoopPrefix + "_" + s);
        // The clip is already assigned when the music stays paused, so RestartAmbient can play it
        // later.
        if (Settings.GetInt(MusicPausedKey, 0) != 1)
        {
            AmbientMusicLoopSource.Play();
        }
        AmbientMusicLoopSource.Volume = AmbientMusicVolume;
        AmbientSoundSource.Clip = GetAudioClip(MusicFolder, AmbientTableSounds);
        AmbientSoundSource.Play();
    }

    public void PauseAmbient()
    {
        Settings.SetInt(MusicPausedKey, 1);
        AmbientMusicLoopSource?.Pause();
    }

    public void RestartAmbient()
    {
        Settings.SetInt(MusicPausedKey, 0);
        AmbientMusicLoopSource?.Play();
    }

    public void SetMusicVolume(float volume)
    {
        if (AmbientMusicLoopSource != null)
        {
            AmbientMusicLoopSource.Volume = volume;
        }
    }
}
