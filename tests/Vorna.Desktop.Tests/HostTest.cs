using TarnPlatform.System.Command;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>
/// Each host test starts from an empty scene and command bus, with settings and saved games in a
/// folder of its own, so runs of the game's scene never see one another or the user's files.
/// </summary>
public abstract class HostTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-host-").FullName;

    protected HostTest()
    {
        Loop.Reset();
        Commands.Reset();
        Settings.UseFolder(Path.Combine(folder, "settings"));
        Application.PersistentDataPath = Path.Combine(folder, "data");
    }

    protected string Folder => folder;

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
        Directory.Delete(folder, recursive: true);
    }
}
