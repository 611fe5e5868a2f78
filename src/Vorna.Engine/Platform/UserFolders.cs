namespace Vorna.Engine;

/// <summary>The XDG base folders, each with the application's own "vorna" folder inside.</summary>
internal static class UserFolders
{
    public const string AppFolder = "vorna";

    /// <summary>$variable/vorna when the variable holds an absolute path, else ~/fallback/vorna.</summary>
    public static string Resolve(string variable, string homeRelativeFallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return Path.Combine(value, AppFolder);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelativeFallback, AppFolder);
    }
}
