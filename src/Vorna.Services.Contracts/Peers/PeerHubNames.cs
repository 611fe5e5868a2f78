namespace Vorna.Services.Contracts.Peers;

/// <summary>The peer hub's path, the methods a client calls on it and the callbacks the service calls on a client.</summary>
public static class PeerHubNames
{
    public const string Path = "/peers";

    // Client to service.
    public const string SignIn = "SignIn";
    public const string FindUser = "FindUser";
    public const string GetUser = "GetUser";
    public const string GetFriends = "GetFriends";
    public const string Invite = "Invite";
    public const string AnswerInvitation = "AnswerInvitation";
    public const string Enqueue = "Enqueue";
    public const string Cancel = "Cancel";
    public const string JoinRoom = "JoinRoom";
    public const string LeaveRoom = "LeaveRoom";
    public const string RequestIntroduction = "RequestIntroduction";

    // Service to client.
    public const string OnMatchFound = "OnMatchFound";
    public const string OnRoomUpdated = "OnRoomUpdated";
    public const string OnIntroduced = "OnIntroduced";
    public const string OnInvited = "OnInvited";
    public const string OnIntroductionRefused = "OnIntroductionRefused";
    public const string OnSignedInElsewhere = "OnSignedInElsewhere";
}
