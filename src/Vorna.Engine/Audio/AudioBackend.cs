namespace Vorna.Engine;

/// <summary>
/// Where audio sources send their playback requests. The desktop host plugs in a device back end; the default
/// is silent, and tests use <see cref="RecordingAudioBackend"/>.
/// </summary>
public abstract class AudioBackend
{
    private static AudioBackend current = new SilentAudioBackend();

    /// <summary>The back end in use; setting null restores the silent one.</summary>
    public static AudioBackend Current
    {
        get => current;
        set => current = value ?? new SilentAudioBackend();
    }

    public virtual void Play(AudioSource source)
    {
    }

    public virtual void Pause(AudioSource source)
    {
    }

    public virtual void UnPause(AudioSource source)
    {
    }

    public virtual void Stop(AudioSource source)
    {
    }

    public virtual void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    /// <summary>Volume, pitch, mute or loop changed on a source.</summary>
    public virtual void Changed(AudioSource source)
    {
    }

    private sealed class SilentAudioBackend : AudioBackend
    {
    }
}

/// <summary>What a source asked of the back end.</summary>
public enum AudioEventKind
{
    Play,
    Pause,
    UnPause,
    Stop,
    OneShot,
    Changed,
}

/// <summary>One recorded request, with the source's settings at that moment.</summary>
public sealed record AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop);

/// <summary>Keeps every request in order, for tests.</summary>
public sealed class RecordingAudioBackend : AudioBackend
{
    private readonly List<AudioEvent> events = new();

    public IReadOnlyList<AudioEvent> Events => events;

    public void Clear() => events.Clear();

    public override void Play(AudioSource source) => Record(AudioEventKind.Play, source, source.Clip, source.Volume);

    public override void Pause(AudioSource source) => Record(AudioEventKind.Pause, source, source.Clip, source.Volume);

    public override void UnPause(AudioSource source) => Record(AudioEventKind.UnPause, source, source.Clip, source.Volume);

    public override void Stop(AudioSource source) => Record(AudioEventKind.Stop, source, source.Clip, source.Volume);

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Record(AudioEventKind.OneShot, source, clip, volume);

    public override void Changed(AudioSource source) => Record(AudioEventKind.Changed, source, source.Clip, source.Volume);

    private void Record(AudioEventKind kind, AudioSource source, AudioClip? clip, float volume) =>
        events.Add(new AudioEvent(kind, source, clip, volume, source.Pitch, source.Loop));
}
