/*
 * Plays one playlist at a time through the AudioSource on its own object. Initialize must run
 * before StartPlaylist, because it fills the token lookup that StartPlaylist reads. Update then
 * moves to the next track whenever the source has stopped, wrapping after the last. The isPaused
 * flag is what tells a paused source from a finished track, so code that pauses or resumes the
 * source must keep it in step.
 */
using Vorna.Engine;

namespace Vorna;

/// <summary>Plays the playlists among its children, repeating the current one.</summary>
public class MusicPlayer : Component
{
    public const string MusicPlayingKey = "Platform_Setting_MusicPlaying";
    public const string MusicVolumeKey = "Platform_Setting_MusicVolume";

    private readonly Dictionary<string, AudioPlaylist> audioPlaylists = new(StringComparer.Ordinal);
    private AudioSource? audioSource;
    private AudioPlaylist? currentPlaylist;
    private int currentTrack;
    private bool isPaused;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            EngineLog.LogWarning("MusicPlayer: No attached AudioSource detected");
        }
    }

    /// <summary>Collects the child playlists by token; the first of two with one token wins.</summary>
    public void Initialize()
    {
        foreach (var playlist in GetComponentsInChildren<AudioPlaylist>())
        {
            if (!string.IsNullOrEmpty(playlist.Token))
            {
                audioPlaylists.TryAdd(playlist.Token, playlist);
            }
        }
    }

    /// <summary>
    /// Returns false and leaves the current music alone when there is no source or the token is
    /// unknown.
    /// </summary>
    public bool StartPlaylist(string playlistName)
    {
        if (audioSource == null || !audioPlaylists.TryGetValue(playlistName, out var playlist))
        {
            return false;
        }
        audioSource.Stop();
        currentPlaylist = playlist;
        currentTrack = 0;
        audioSource.Clip = playlist.track.FirstOrDefault();
        audioSource.Play();
        // Play has just started the new track, so a pause already in force is applied again and
        // the new playlist waits for a resume.
        if (isPaused)
        {
            audioSource.Pause();
        }
        return true;
    }

    /// <summary>
    /// Unlike Play and Pause, this leaves the stored MusicPlayingKey setting unchanged.
    /// </summary>
    public void Toggle()
    {
        if (audioSource?.IsPlaying == true)
        {
            audioSource.Pause();
            isPaused = true;
        }
        else
        {
            audioSource?.UnPause();
            isPaused = false;
        }
    }

    public void Play()
    {
        audioSource?.UnPause();
        isPaused = false;
        Settings.SetInt(MusicPlayingKey, 1);
    }

    public void Pause()
    {
        audioSource?.Pause();
        isPaused = true;
        Settings.SetInt(MusicPlayingKey, 0);
    }

    public void SetVolume(float volume)
    {
        if (audioSource != null)
        {
            audioSource.Volume = volume;
        }
        // Stored even when there is no source to apply it to.
        Settings.SetFloat(MusicVolumeKey, volume);
    }

    protected override void Update()
    {
        if (audioSource == null || audioSource.IsPlaying || isPaused || currentPlaylist is not { track.Length: > 0 } playlist)
        {
            return;
        }
        // Three tracks run 0, 1, 2, 0; a single track repeats, as (0 + 1) % 1 is 0.
        currentTrack = (currentTrack + 1) % playlist.track.Length;
        audioSource.Clip = playlist.track[currentTrack];
        audioSource.Play();
    }
}
