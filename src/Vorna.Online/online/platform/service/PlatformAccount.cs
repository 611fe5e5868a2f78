using Vorna.Engine;
using Vorna.Services.Contracts.Platform;

namespace TarnPlatform.Networking;

/// <summary>
/// The user's chosen name, kept in the game's settings, and the token the service issued for it.
/// The token is a secret: it lives in a file of its own per name in the game's data folder,
/// readable by the user alone, so two games on one machine never overwrite each other's, and
/// nothing writes it to the log.
/// </summary>
public static class PlatformAccount
{
    public const string NameSetting = "Online_User_Name";

    /// <summary>The stored name, else one made from the system's user name.</summary>
    public static string Name
    {
        get
        {
            string stored = Settings.GetString(NameSetting);
            if (UserNames.IsValid(stored)) return stored;
            string made = new([.. Environment.UserName.Where(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-').Take(UserNames.MaxLength)]);
            return UserNames.IsValid(made) ? made : "Player";
        }
    }

    /// <summary>The token issued to <paramref name="name"/> at its first sign-in here, or null before it.</summary>
    public static string? Token(string name)
    {
        if (!UserNames.IsValid(name)) return null;
        try
        {
            string token = File.ReadAllText(TokenPath(name)).Trim();
            return token.Length > 0 ? token : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the token of a successful sign-in; a failure to keep it is logged without the token.</summary>
    public static void Remember(string name, string token)
    {
        if (!UserNames.IsValid(name)) return;
        string path = TokenPath(name);
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            using (var writer = new StreamWriter(stream))
                writer.Write(token);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"PlatformAccount::Remember() The sign-in of {name} could not be kept: {e.Message}");
        }
    }

    private static string TokenPath(string name) => Path.Combine(Application.PersistentDataPath, "online-accounts", name + ".token");
}
