using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Puts the platform facade over the Vorna service and the chat component beside the online
/// session, where the session finds them, and lets the trophies reach the service for the
/// signed-in user. A failed sign-in shows the no-internet dialog while the facade tries again, and
/// so does a room connection the service could not make or refused.
/// </summary>
public static class OnlinePlatformScene
{
    public static OculusPlatform Attach(GameObject sessionObject, IPlatformService service, TrophyManager trophies, string? accountName = null)
    {
        var platform = sessionObject.AddComponent<OculusPlatform>();
        platform.Service = service;
        platform.AccountName = accountName;
        platform.OnSignInFailed += _ => ShowNoInternet();
        if (sessionObject.GetComponent<PUNNetworking>()?.RoomService is SignalRRoomService rooms) rooms.ConnectFailed += _ => ShowNoInternet();
        sessionObject.AddComponent<PUNChat>();
        trophies.platform = platform;
        trophies.useTrophies = true;
        return platform;
    }

    private static void ShowNoInternet() => OnlineGameHost.InScene?.ShowNoInternetConnection();
}
