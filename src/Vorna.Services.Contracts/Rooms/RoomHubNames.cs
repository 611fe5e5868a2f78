namespace Vorna.Services.Contracts.Rooms;

/// <summary>
/// The room hub's path, the methods a client calls on it and the callbacks the service calls on a
/// client. Both sides use these names, so a rename cannot split them.
/// </summary>
public static class RoomHubNames
{
    public const string Path = "/rooms";

    // Client to service.
    public const string Connect = "Connect";
    public const string JoinRandomRoom = "JoinRandomRoom";
    public const string CreateRoom = "CreateRoom";
    public const string JoinRoom = "JoinRoom";
    public const string LeaveRoom = "LeaveRoom";
    public const string SetRoomFlags = "SetRoomFlags";
    public const string CloseConnection = "CloseConnection";
    public const string Call = "Call";
    public const string ResumeRoom = "ResumeRoom";

    // Service to client.
    public const string OnCall = "OnCall";
    public const string OnPlayerEntered = "OnPlayerEntered";
    public const string OnPlayerLeft = "OnPlayerLeft";
    public const string OnMasterChanged = "OnMasterChanged";
    public const string OnRoomClosedForYou = "OnRoomClosedForYou";
    public const string OnPlayerResumed = "OnPlayerResumed";
    public const string OnRoomRebuilt = "OnRoomRebuilt";
}
