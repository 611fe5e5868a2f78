using System.Text.RegularExpressions;

namespace Vorna.Services.Contracts.Platform;

/// <summary>
/// Which user and achievement names the service accepts. A user name becomes part of nicknames,
/// chat user ids and broker topics, so only letters, digits, '_' and '-' are allowed.
/// </summary>
public static partial class UserNames
{
    public const int MaxLength = 24;

    public static bool IsValid(string? name) => name != null && UserName().IsMatch(name);

    public static bool IsValidAchievement(string? name) => name != null && AchievementName().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,24}$")]
    private static partial Regex UserName();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex AchievementName();
}
