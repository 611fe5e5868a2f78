using Vorna.Engine;
using Vorna.Nrbf;

namespace Vorna;

/// <summary>
/// The save file and its backup in the persistent data folder. Every write goes to a temporary file
/// in the same folder, is flushed to disk and then renamed over the target, so a crash never leaves
/// a half-written save behind.
/// </summary>
public sealed class SaveFiles(string folder)
{
    public const string SaveFileName = "/save.dat";
    public const string BackupFileName = "/saveback.dat";

    /// <summary>Appended to the save file's name when a damaged save is kept aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    public string SavePath { get; } = Join(folder, SaveFileName);
    public string BackupPath { get; } = Join(folder, BackupFileName);
    public string CorruptPath => SavePath + CorruptSuffix;

    /// <summary>
    /// The file inside <paramref name="folder"/>: the name's leading separator is dropped, since a
    /// rooted second part would otherwise replace the folder.
    /// </summary>
    public static string Join(string folder, string fileName) => Path.Join(folder, fileName.TrimStart('/', '\\'));

    public bool SaveExists() => File.Exists(SavePath);

    public bool BackupExists() => File.Exists(BackupPath);

    public void WriteSave(byte[] bytes) => AtomicFile.Write(SavePath, stream => stream.Write(bytes));

    /// <summary>Writes the bytes of a save that read back over the backup.</summary>
    public void WriteBackup(byte[] bytes) => AtomicFile.Write(BackupPath, stream => stream.Write(bytes));

    /// <summary>Moves the save file aside under <see cref="CorruptPath"/>, replacing an earlier one kept there.</summary>
    public void KeepSaveAside() => File.Move(SavePath, CorruptPath, overwrite: true);

    /// <summary>The save file's bytes; a <see cref="SaveFormatException"/> when it is longer than <paramref name="maxBytes"/>.</summary>
    public byte[] ReadSave(int maxBytes) => Read(SavePath, maxBytes);

    /// <summary>The backup's bytes, bounded as <see cref="ReadSave"/> bounds the save file's.</summary>
    public byte[] ReadBackup(int maxBytes) => Read(BackupPath, maxBytes);

    private static byte[] Read(string path, int maxBytes)
    {
        using FileStream stream = File.OpenRead(path);
        if (stream.Length > maxBytes)
            throw new SaveFormatException($"it is {stream.Length} bytes long, more than the {maxBytes} a saved game may take");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
