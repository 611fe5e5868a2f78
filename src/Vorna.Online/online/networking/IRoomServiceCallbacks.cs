namespace Vorna;

/// <summary>One room of the room service's lobby list, as the lobby shows it.</summary>
public readonly record struct RoomListing(bool IsOpen, int PlayerCount, int MaxPlayers);

/// <summary>
/// The room service client's notices about its lobby and rooms, for the components that follow them;
/// a room-service session tells every scene component that implements this.
/// </summary>
public interface IRoomServiceCallbacks
{
    /// <summary>The lobby's list of rooms changed; the whole current list, in the service's order.</summary>
    void OnRoomListUpdate(IReadOnlyList<RoomListing> rooms);

    void OnLeftLobby();

    void OnJoinedRoom();

    void OnLeftRoom();
}
