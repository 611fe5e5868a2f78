using Vorna.Engine;
using Vorna.Services.Contracts.Platform;

namespace TarnPlatform.Networking;

/// <summary>
/// The user's chosen name and the token the service issued for it, kept in the game's settings.
/// The token is a secret: nothing writes it to the log.
/// </summary>
public static class PlatformAccount
{
    public const string NameSetting = "Online_User_Name";
    public const string TokenSetting = "Online_User_Token";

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

    /// <summary>The token issued at the first sign-in, or null before it.</summary>
    public static string? Token => Settings.HasKey(TokenSetting) ? Settings.GetString(TokenSetting) : null;

    /// <summary>Keeps the name and token of a successful sign-in.</summary>
    public static void Remember(string name, string token)
    {
        Settings.SetString(NameSetting, name);
        Settings.SetString(TokenSetting, token);
        Settings.Save();
    }
}
