using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>The window's multisampling: a stored setting, 4x unless the player or the command line turned it off.</summary>
internal static class Multisampling
{
    public const string SettingKey = "Desktop_Setting_Msaa";
    public const int Default = 4;

    /// <summary>Samples per pixel for this run: 0 or 4; the option wins over the stored value, and anything but 0 stored reads as 4.</summary>
    public static int Samples(int? option) => option ?? (Settings.GetInt(SettingKey, Default) == 0 ? 0 : Default);
}
