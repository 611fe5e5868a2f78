namespace Vorna.Services.Rooms;

/// <summary>
/// Each room's connections as a SignalR group, across every service process on the backplane. The
/// rooms deliver by connection; the group only reaches members a rebuilt room does not know yet.
/// </summary>
internal static class RoomGroups
{
    public static string Of(string roomName) => "room:" + roomName;
}
