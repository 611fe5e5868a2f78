using Microsoft.AspNetCore.SignalR;

namespace Vorna.Services.Limits;

/// <summary>Where every hub keeps the user a connection proved to be, so the limits can count per user.</summary>
public static class HubCallers
{
    public const string UserKey = "user";

    public static ulong? UserOf(HubCallerContext context) =>
        context.Items.TryGetValue(UserKey, out var id) && id is ulong user ? user : null;
}
