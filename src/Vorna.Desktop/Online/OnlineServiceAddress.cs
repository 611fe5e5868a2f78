using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>
/// Where the game finds the Vorna service: the option, else the stored setting, else the one on
/// this machine. The option and the setting may list several addresses of one clustered service,
/// separated by commas: each connection goes to the first that answers, starting from the one that
/// answered last, so a game whose service process died goes on through another.
/// </summary>
internal static class OnlineServiceAddress
{
    public const string SettingKey = "Online_Service_Url";

    private static int lastAnswered;

    public static Task<string> Resolve(string? option, CancellationToken cancel)
    {
        if (!string.IsNullOrWhiteSpace(option)) return FirstAnswering(option, cancel);
        string stored = Settings.GetString(SettingKey);
        return stored.Length > 0 ? FirstAnswering(stored, cancel) : EmbeddedService.FindOrStart(cancel);
    }

    /// <summary>The addresses of a comma-separated list, in order.</summary>
    public static string[] Split(string addresses) =>
        addresses.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static async Task<string> FirstAnswering(string addresses, CancellationToken cancel)
    {
        string[] list = Split(addresses);
        if (list.Length == 1) return list[0];
        int start = Volatile.Read(ref lastAnswered);
        for (int i = 0; i < list.Length; i++)
        {
            int index = (start + i) % list.Length;
            if (!await EmbeddedService.IsAlive(list[index], cancel)) continue;
            Volatile.Write(ref lastAnswered, index);
            return list[index];
        }
        // None answers now: the connection to the last good one fails and is tried again later.
        return list[start % list.Length];
    }
}
