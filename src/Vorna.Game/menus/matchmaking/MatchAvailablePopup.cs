using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// While the client is in the room service's lobby, shows the best open room to join: the fullest one
/// that is neither full nor empty, the first of equals. Its text is a format with four places: the
/// room's players, its limit, the open rooms (full ones included) and all rooms listed.
/// </summary>
public class MatchAvailablePopup : Component, IRoomServiceCallbacks
{
    public GameObject? popup;
    public UIText? playerDataText;
    public string formattedText = "";

    protected override void Start()
    {
        popup?.SetActive(false);
        formattedText = playerDataText?.Text ?? "";
    }

    public void OnLeftLobby() => popup?.SetActive(false);

    public void OnRoomListUpdate(IReadOnlyList<RoomListing> rooms)
    {
        int best = 0, open = 0;
        RoomListing? chosen = null;
        foreach (var room in rooms)
        {
            if (!room.IsOpen)
            {
                continue;
            }
            open++;
            if (room.PlayerCount != room.MaxPlayers && room.PlayerCount > best)
            {
                best = room.PlayerCount;
                chosen = room;
            }
        }
        if (chosen is { } match)
        {
            playerDataText?.Text = string.Format(CultureInfo.CurrentCulture, formattedText, best, match.MaxPlayers, open, rooms.Count);
        }
        popup?.SetActive(chosen != null);
    }

    public void OnJoinedRoom()
    {
    }

    public void OnLeftRoom()
    {
    }
}
