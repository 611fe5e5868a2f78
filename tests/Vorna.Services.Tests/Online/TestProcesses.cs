namespace Vorna.Services.Tests.Online;

/// <summary>
/// The processes one test starts and the temporary folder their data lives in: at the end the
/// processes are stopped, the last started first (games before the service they play on), and the
/// folder is removed.
/// </summary>
internal sealed class TestProcesses(string folderPrefix) : IDisposable
{
    private readonly List<IDisposable> started = [];

    public string Folder { get; } = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    /// <summary>The game processes started, in order.</summary>
    public IEnumerable<GamePeer> Peers => started.OfType<GamePeer>();

    public T Start<T>(T process) where T : IDisposable
    {
        started.Add(process);
        return process;
    }

    public void Dispose()
    {
        for (int i = started.Count - 1; i >= 0; i--) started[i].Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
