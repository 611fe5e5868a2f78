using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// A window scene that starts offline, signed in as Ann, and can go online. The service it starts
/// keeps its users in this test's folder, not the user's, and a second game process finds the
/// service and its account through <see cref="DataHome"/>.
/// </summary>
public abstract class OnlineWindowTest : DrawnSceneTest, IDisposable
{
    protected static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    private readonly string? userDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    protected OnlineWindowTest()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", DataHome);
        Application.PersistentDataPath = Path.Combine(DataHome, "vorna");
        NetworkReachability.Use(() => true);
        VRRuntime.Reset();
        var options = HostOptions.Parse(["--name", "Ann"], out _)!;
        Online = new OnlineSwitch(options);
        DesktopScene.Build(options);
    }

    private protected OnlineSwitch Online { get; }

    protected string DataHome => Path.Combine(Folder, "xdg");

    protected static BasicCommandInterface Facade => BasicCommandInterface.instance;

    protected static bool Live(VRGazeTargetUI? control) =>
        control != null && control.GameObject.ActiveInHierarchy && control.GetComponent<Selectable>()!.IsInteractable;

    void IDisposable.Dispose()
    {
        Online.Dispose();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", userDataHome);
        NetworkReachability.Use(null);
        Assert.False(OnlinePlay.Available);
        VRRuntime.Reset();
        Dispose();
    }
}
