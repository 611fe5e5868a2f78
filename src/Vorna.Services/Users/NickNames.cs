using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>
/// Whose a nickname is. A nickname is a storefront prefix of three capitals or digits followed by
/// the user name, and only the token of that very user may use it: the room hub and the chat
/// broker both ask here, so nobody enters either under another user's nickname, and a name with
/// anything added ("bob" posing as "bob1") is another user's.
/// </summary>
public static class NickNames
{
    public const int PrefixLength = 3;

    /// <summary>No issued token is longer; a longer one is refused before any lookup.</summary>
    public const int MaxTokenLength = 128;

    /// <summary>The user name inside a nickname, or none when it has no storefront prefix; the service's own id never has one.</summary>
    public static string? UserNameOf(string nickName) =>
        nickName.Length > PrefixLength && nickName[..PrefixLength].All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c))
            ? nickName[PrefixLength..]
            : null;

    /// <summary>The user <paramref name="token"/> was issued to, when <paramref name="nickName"/> is that user's; else none. Changes nothing.</summary>
    public static async Task<UserRecord?> OwnerOf(IPlatformDirectoryGrain directory, string? token, string? nickName)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength || nickName is null || UserNameOf(nickName) is not { } name)
            return null;
        var user = await directory.Authenticate(token);
        return user?.Name == name ? user : null;
    }
}
