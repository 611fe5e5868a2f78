using Raylib_cs;
using Vorna.Desktop.Native;
using Vorna.Engine;

namespace Vorna.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on Raylib's device. Each source's clip plays on its own alias of
/// the clip's sound, and each one-shot on another, so the same clip can sound several times at once.
/// </summary>
internal sealed class RaylibAudioBackend : AudioBackend, IDisposable
{
    private readonly ClipSounds clips = new();
    private readonly Dictionary<AudioSource, Sound> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sound Shot, AudioClip Clip)> oneShots = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the audio device; null when there is none (no sound card, no server), and the game
    /// then runs silent on the engine's default back end.
    /// </summary>
    public static RaylibAudioBackend? Open()
    {
        // Without a device the sound library and the system's sound stack each print their own
        // lines of failure; the one line below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (NativeOutput.Silence(NativeOutput.StandardError))
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(WindowHost.TraceLevel);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        Console.Error.WriteLine("Vorna.Desktop: no audio device, running silent");
        return null;
    }

    public override void Play(AudioSource source)
    {
        Release(source);
        if (source.Clip is { } clip && clips.Get(clip) is { } sound)
        {
            Sound voice = Raylib.LoadSoundAlias(sound);
            voices.Add(source, voice);
            Apply(source, voice);
            Raylib.PlaySound(voice);
        }
    }

    public override void Pause(AudioSource source) => WithVoice(source, Raylib.PauseSound);

    public override void UnPause(AudioSource source) => WithVoice(source, Raylib.ResumeSound);

    public override void Stop(AudioSource source) => Release(source);

    public override void Changed(AudioSource source) => WithVoice(source, voice => Apply(source, voice));

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (clips.Get(clip) is { } sound)
        {
            Sound shot = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(shot, source.Mute ? 0f : volume);
            Raylib.SetSoundPitch(shot, source.Pitch);
            Raylib.PlaySound(shot);
            oneShots.Add((shot, clip));
        }
    }

    /// <summary>
    /// Once a frame: restarts looping voices, tells sources whose clip ran out, and frees voices of
    /// sources that are gone and one-shots that are over.
    /// </summary>
    public void Update()
    {
        foreach ((AudioSource source, Sound voice) in voices.ToList())
        {
            if (source.IsDestroyed || !source.IsActiveAndEnabled || !(source.IsPlaying || source.IsPaused))
            {
                Release(source);
            }
            else if (source.IsPlaying && !Raylib.IsSoundPlaying(voice))
            {
                if (source.Loop)
                {
                    Raylib.PlaySound(voice);
                }
                else
                {
                    source.NotifyEnded();
                    Release(source);
                }
            }
        }
        foreach (var (shot, clip) in oneShots.ToList())
        {
            if (Raylib.IsSoundPlaying(shot))
            {
                continue;
            }
            Raylib.UnloadSoundAlias(shot);
            oneShots.Remove((shot, clip));
            // A clip made to be played once (a stretch of voice) goes with its last shot.
            if (clip.IsDestroyed && !oneShots.Any(other => ReferenceEquals(other.Clip, clip)))
            {
                clips.Release(clip);
            }
        }
    }

    public void Dispose()
    {
        foreach (AudioSource source in voices.Keys.ToList())
        {
            Release(source);
        }
        oneShots.ForEach(one => Raylib.UnloadSoundAlias(one.Shot));
        oneShots.Clear();
        clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioSource source, Sound voice)
    {
        Raylib.SetSoundVolume(voice, source.Mute ? 0f : source.Volume);
        Raylib.SetSoundPitch(voice, source.Pitch);
    }

    private void WithVoice(AudioSource source, Action<Sound> action)
    {
        if (voices.TryGetValue(source, out Sound voice))
        {
            action(voice);
        }
    }

    private void Release(AudioSource source)
    {
        if (voices.Remove(source, out Sound voice))
        {
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }
    }
}
