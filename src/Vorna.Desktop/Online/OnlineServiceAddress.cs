using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>Where the game finds the Vorna service: the option, else the stored setting, else the one on this machine.</summary>
internal static class OnlineServiceAddress
{
    public const string SettingKey = "Online_Service_Url";

    public static Task<string> Resolve(string? option, CancellationToken cancel)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Task.FromResult(option);
        string stored = Settings.GetString(SettingKey);
        return stored.Length > 0 ? Task.FromResult(stored) : EmbeddedService.FindOrStart(cancel);
    }
}
