namespace Vorna.Engine;

/// <summary>
/// A sound emitter as data: clip, volume, pitch, loop and play state. Requests go to <see cref="AudioBackend.Current"/>;
/// the play position advances with unscaled time and a non-looping clip of known length stops at its end.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private bool paused;

    /// <summary>The live sources, for the host.</summary>
    public static IReadOnlyList<AudioSource> All => Registry<AudioSource>.Items;

    public AudioClip? Clip { get; set; }

    /// <summary>Volume in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set => Change(ref volume, Math.Clamp(value, 0f, 1f));
    }

    public float Pitch
    {
        get => pitch;
        set => Change(ref pitch, value);
    }

    public bool Loop
    {
        get => loop;
        set => Change(ref loop, value);
    }

    public bool Mute
    {
        get => mute;
        set => Change(ref mute, value);
    }

    /// <summary>0 plays flat (2D), 1 fully positioned in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Starts the clip when the component awakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (not paused, not stopped, not run out).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Play position in seconds.</summary>
    [field: NotCopied]
    public float PlaybackTime { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        playing = true;
        paused = false;
        PlaybackTime = 0f;
        AudioBackend.Current.Play(this);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            paused = true;
            AudioBackend.Current.Pause(this);
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            paused = false;
            AudioBackend.Current.UnPause(this);
        }
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        paused = false;
        PlaybackTime = 0f;
        AudioBackend.Current.Stop(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioBackend.Current.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f) * volume);
    }

    /// <summary>The host reports that the device finished the clip (for clips of unknown length).</summary>
    public void NotifyEnded()
    {
        if (playing && !loop)
        {
            playing = false;
            paused = false;
            PlaybackTime = 0f;
        }
    }

    protected override void Awake()
    {
        Registry<AudioSource>.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip is not { Length: > 0f } clip)
        {
            return;
        }
        PlaybackTime += Time.UnscaledDeltaTime * MathF.Abs(pitch);
        if (PlaybackTime < clip.Length)
        {
            return;
        }
        if (loop)
        {
            PlaybackTime %= clip.Length;
        }
        else
        {
            playing = false;
            PlaybackTime = 0f;
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Registry<AudioSource>.Remove(this);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        if (playing)
        {
            AudioBackend.Current.Changed(this);
        }
    }
}
