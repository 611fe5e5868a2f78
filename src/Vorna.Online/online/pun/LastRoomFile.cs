using System.Text;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The room of the game under way, kept in the data folder together with the nickname that plays
/// in it, so that the game started again after a crash can still go back into its seat. One room is
/// kept per data folder; it is handed out only to the nickname that played there.
/// </summary>
internal static class LastRoomFile
{
    private static string FilePath => Path.Combine(Application.PersistentDataPath, "online-last-room");

    public static void Keep(string nickName, string room)
    {
        if (nickName.Length == 0 || room.Length == 0) return;
        try
        {
            AtomicFile.Write(FilePath, stream => stream.Write(Encoding.UTF8.GetBytes(nickName + "\n" + room + "\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError("LastRoomFile::Keep() The room could not be kept for a rejoin: " + e.Message);
        }
    }

    /// <summary>The room kept for <paramref name="nickName"/>, or empty.</summary>
    public static string Find(string nickName)
    {
        if (nickName.Length == 0 || !File.Exists(FilePath)) return "";
        try
        {
            return File.ReadAllLines(FilePath, Encoding.UTF8) is [var kept, var room, ..] && kept == nickName ? room : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Drops the room kept for <paramref name="nickName"/>; another nickname's stays.</summary>
    public static void Forget(string nickName)
    {
        if (Find(nickName).Length == 0) return;
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError("LastRoomFile::Forget() The kept room could not be dropped: " + e.Message);
        }
    }
}
