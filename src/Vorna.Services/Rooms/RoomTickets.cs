using System.Security.Cryptography;
using System.Text;
using Vorna.Services.Hosting;

namespace Vorna.Services.Rooms;

/// <summary>
/// Tickets that prove a nickname was a member of a room: an HMAC of the room's name and the
/// nickname under the service's room key. A room lost with its process keeps no list of members,
/// but its members keep their tickets, so a rebuild is taken only from one of them, even on a
/// restarted service or another member of the cluster, as long as they share the key.
/// </summary>
public sealed class RoomTickets
{
    /// <summary>The file in the data folder that keeps a generated key when the settings name none.</summary>
    public const string KeyFileName = "room-ticket.key";

    /// <summary>The fewest bytes a room key may have.</summary>
    public const int KeyBytes = 32;

    private const int MaxTicketLength = 64;
    private readonly byte[] key;

    public RoomTickets(byte[] key)
    {
        if (key.Length < KeyBytes) throw new ArgumentException($"A room key needs at least {KeyBytes} bytes.", nameof(key));
        this.key = key;
    }

    /// <summary>
    /// The key of the settings (Service:RoomTicketKey, base64), else the one kept in the data folder,
    /// made there with random bytes, readable by its owner only, when it is not there yet.
    /// </summary>
    /// <exception cref="ServiceStartException">The kept key is too short, or it cannot be read or written.</exception>
    public static RoomTickets From(ServiceSettings settings, string dataFolder) =>
        new(settings.RoomTicketKey is { } configured ? Convert.FromBase64String(configured) : KeptKey(dataFolder));

    public string Issue(string roomName, string nickName) => Convert.ToBase64String(Sign(roomName, nickName));

    /// <summary>Whether <paramref name="ticket"/> is the one issued to <paramref name="nickName"/> for <paramref name="roomName"/>.</summary>
    public bool Admits(string roomName, string nickName, string? ticket)
    {
        if (ticket is not { Length: > 0 and <= MaxTicketLength }) return false;
        var given = new byte[MaxTicketLength];
        return Convert.TryFromBase64String(ticket, given, out int length)
            && CryptographicOperations.FixedTimeEquals(given.AsSpan(0, length), Sign(roomName, nickName));
    }

    private byte[] Sign(string roomName, string nickName) =>
        HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("vorna-room\n" + roomName + "\n" + nickName));

    private static byte[] KeptKey(string dataFolder)
    {
        string path = Path.Combine(dataFolder, KeyFileName);
        try
        {
            if (!File.Exists(path)) Keep(path, RandomNumberGenerator.GetBytes(KeyBytes));
            byte[] kept = File.ReadAllBytes(path);
            return kept.Length >= KeyBytes ? kept : throw new ServiceStartException($"The room key {path} is shorter than {KeyBytes} bytes.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServiceStartException($"The room key {path} cannot be read or written: {e.Message}");
        }
    }

    /// <summary>Written whole under another name first: processes sharing the folder that start together all end up reading one key.</summary>
    private static void Keep(string path, byte[] key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string written = path + "." + Guid.NewGuid().ToString("N");
        var owner = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) owner.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(written, owner)) file.Write(key);
        try
        {
            File.Move(written, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(written);
        }
    }
}
