using TarnPlatform.System.Command;
using Vorna.Engine;

namespace Vorna.Tests.Session.Facade;

/// <summary>The whole main scene built and activated, on the recording audio back end and a settings store of its own.</summary>
public abstract class SceneFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-scene-").FullName;

    protected SceneFixture()
        : this(null)
    {
    }

    /// <param name="beforeFirstFrame">Adds to the scene after it is built and before it activates.</param>
    protected SceneFixture(Action? beforeFirstFrame)
    {
        Loop.Reset();
        Commands.Reset();
        Settings.UseFolder(Path.Combine(folder, "settings"));
        Application.PersistentDataPath = Path.Combine(folder, "data");
        AudioBackend.Current = Audio;
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        Main.PlatformOverride = RuntimePlatform.LinuxPlayer;
        Root = VornaScene.Build();
        beforeFirstFrame?.Invoke();
        Loop.Step(0.02f);
        Facade = (VornaCommandInterface)BasicCommandInterface.instance;
    }

    protected RecordingAudioBackend Audio { get; } = new();

    protected Main Root { get; }

    protected VornaCommandInterface Facade { get; }

    protected Game Game => Facade.game!;

    public void Dispose()
    {
        Main.PlatformOverride = null;
        AudioBackend.Current = null!;
        Loop.Reset();
        Commands.Reset();
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        Directory.Delete(folder, true);
    }

    /// <summary>Steps the clock in frames of <paramref name="frame"/> seconds until <paramref name="done"/> holds or <paramref name="seconds"/> pass.</summary>
    protected static bool StepUntil(Func<bool> done, float seconds, float frame = 0.05f)
    {
        for (float t = 0f; t < seconds; t += frame)
        {
            if (done())
            {
                return true;
            }
            Loop.Step(frame);
        }
        return done();
    }
}
