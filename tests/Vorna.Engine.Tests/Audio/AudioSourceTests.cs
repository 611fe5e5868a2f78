/*
 * Checks what an AudioSource tells its back end and when it counts as playing. The constructor
 * puts a recording back end in the static AudioBackend.Current, so the tests can read calls back
 * as an ordered event list. Field initializers run per test instance, so that list starts empty
 * for each test. Dispose clears the static before the base class tears down.
 */
namespace Vorna.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly RecordingAudioBackend backend = new();

    public AudioSourceTests() => AudioBackend.Current = backend;

    public override void Dispose()
    {
        AudioBackend.Current = null!;
        base.Dispose();
    }

    [Fact]
    public void Play_pause_stop_and_one_shots_reach_the_back_end()
    {
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("loop", 10f);
        source.Loop = true;
        source.Volume = 0.66f;
        source.Play();
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        source.PlayOneShot(AudioClip.Silent("click", 0.1f), 0.5f);
        source.Stop();

        // The order matters to the asserts below, which index into this list: 0 is Play and 3 is
        // the one-shot.
        Assert.Equal(
            new[] { AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.UnPause, AudioEventKind.OneShot, AudioEventKind.Stop },
            backend.Events.Select(e => e.Kind));
        Assert.Equal(0.66f, backend.Events[0].Volume);
        Assert.True(backend.Events[0].Loop);
        // The one-shot's own 0.5 is scaled by the source's volume: 0.66 * 0.5 = 0.33, compared to
        // five decimals because the product is a float.
        Assert.Equal(0.33f, backend.Events[3].Volume, 5);
        Assert.Equal("click", backend.Events[3].Clip!.Name);
    }

    [Fact]
    public void Non_looping_clip_stops_at_its_end_and_looping_clip_wraps()
    {
        var once = new GameObject("once").AddComponent<AudioSource>();
        once.Clip = AudioClip.Silent("hit", 0.25f);
        var looping = new GameObject("loop").AddComponent<AudioSource>();
        looping.Clip = AudioClip.Silent("hum", 0.25f);
        looping.Loop = true;
        once.Play();
        looping.Play();
        // The figures fit steps of about 0.1 s: 0.2 s have passed here, short of the 0.25 s clips,
        // and 0.3 s after the next step.
        Step(2);
        Assert.True(once.IsPlaying);
        Step();
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        // Wrapping keeps the overshoot instead of restarting at zero: 0.3 - 0.25 leaves about 0.05
        // s.
        Assert.InRange(looping.PlaybackTime, 0.04f, 0.06f);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("x", 5f);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, backend.Events[^1].Kind);
    }
}
