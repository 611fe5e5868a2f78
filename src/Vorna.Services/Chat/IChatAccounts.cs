namespace Vorna.Services.Chat;

/// <summary>
/// Makes a signed-in user's nicknames known to the chat broker with the user's token as their
/// password. The embedded broker asks the service at each connect and needs nothing; an outside
/// broker is told at every sign-in.
/// </summary>
public interface IChatAccounts
{
    Task RegisterAsync(string userName, string token);

    /// <summary>The user signed out: its token no longer lets it into the chat.</summary>
    Task RevokeAsync(string userName);
}
