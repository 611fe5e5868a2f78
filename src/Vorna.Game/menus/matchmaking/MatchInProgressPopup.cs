using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Shown while the client is in a room of the room service.</summary>
public class MatchInProgressPopup : Component, IRoomServiceCallbacks
{
    public GameObject? popup;

    protected override void Start() => popup?.SetActive(false);

    public void OnJoinedRoom() => popup?.SetActive(true);

    public void OnLeftRoom() => popup?.SetActive(false);

    public void OnRoomListUpdate(IReadOnlyList<RoomListing> rooms)
    {
    }

    public void OnLeftLobby()
    {
    }
}
