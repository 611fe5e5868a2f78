/*
 * Gives each audio test a fresh loop, settings folder, recording back end, facade and player, runs
 * a first frame, and undoes the process-wide parts in Dispose.
 */
using Vorna.Engine;

namespace Vorna.Tests.Session.Audio;

/// <summary>An audio player on the recording back end, following a capturing facade, with a settings store of its own.</summary>
public abstract class AudioFixture : IDisposable
{
    private readonly string settingsFolder = Directory.CreateTempSubdirectory("vorna-audio-").FullName;

    protected AudioFixture()
    {
        Loop.Reset();
        Settings.UseFolder(settingsFolder);
        AudioBackend.Current = Backend;
        Facade = new GameObject("Facade").AddComponent<CapturingFacade>();
        var audioObject = new GameObject("Audio");
        Source = audioObject.AddComponent<AudioSource>();
        Player = audioObject.AddComponent<AudioPlayer>();
        Player.AmbientMusicLoopSource = new GameObject("Music").AddComponent<AudioSource>();
        Player.AmbientSoundSource = new GameObject("Table").AddComponent<AudioSource>();
        Loop.Step(0.02f);
    }

    /// <summary>
    /// Initialised before the constructor body runs, so it is ready to be installed as the current
    /// back end there.
    /// </summary>
    protected RecordingAudioBackend Backend { get; } = new();

    protected CapturingFacade Facade { get; }

    protected AudioPlayer Player { get; }

    protected AudioSource Source { get; }

    /// <summary>The clip names of the one-shots played so far, in order.</summary>
    protected List<string> OneShots() =>
        Backend.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Clip!.Name).ToList();

    /// <summary>
    /// Advances in frames of 0.05 s, rounding up: 0.12 s runs three. The small tolerance stops
    /// float error from adding a frame, and zero runs none.
    /// </summary>
    protected static void Step(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            Loop.Step(0.05f);
        }
    }

    public void Dispose()
    {
        AudioBackend.Current = null!;
        Loop.Reset();
        Directory.Delete(settingsFolder, true);
    }
}
