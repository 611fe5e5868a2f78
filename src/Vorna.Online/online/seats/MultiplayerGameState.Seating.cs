using Vorna;
using Vorna.Engine;

public partial class MultiplayerGameState
{
    /// <summary>
    /// Seats a room-service player. Another seat holding a player of the same nickname is cleared
    /// first, so one nickname never sits twice.
    /// </summary>
    public void SetSeat(int seat, RoomPlayer roomPlayer)
    {
        if (!SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeat()") || !CheckPlayer(roomPlayer, "SetSeat"))
        {
            return;
        }
        for (int other = 0; other < seatState.Length; other++)
        {
            SeatState held = seatState[other];
            if (other != seat && held.occupant == SeatOccupantType.Player && held.player?.NickName == roomPlayer.NickName)
            {
                held.Clear();
            }
        }
        seatState[seat].FillSeat(roomPlayer);
        if (roomPlayer.IsLocal)
        {
            localPlayerSeat = seat;
        }
    }

    /// <summary>
    /// Seats an arriving player: in the seat reserved or held for its nickname, else in a seat its
    /// nickname already holds, else in the first empty seat. Returns the seat, or -1 (then nothing
    /// changes, except that a local player's seat becomes -1).
    /// </summary>
    public int AddPlayer(RoomPlayer roomPlayer)
    {
        if (!CheckPlayer(roomPlayer, "AddPlayer"))
        {
            return -1;
        }
        int seat = GetReservedSeat(roomPlayer);
        if (seat == -1)
        {
            seat = GetPlayerSeat(roomPlayer.NickName);
        }
        if (seat == -1)
        {
            seat = GetNextAvailableSeat();
        }
        if (seat != -1)
        {
            seatState[seat].FillSeat(roomPlayer);
        }
        if (roomPlayer.IsLocal)
        {
            localPlayerSeat = seat;
        }
        return seat;
    }

    /// <summary>Clears the first seat holding this very handle.</summary>
    public void RemovePlayer(RoomPlayer roomPlayer)
    {
        int seat = GetPlayerSeat(roomPlayer);
        if (seat != -1)
        {
            seatState[seat].Clear();
        }
    }

    private static bool CheckPlayer(RoomPlayer? roomPlayer, string operation)
    {
        if (roomPlayer is not null)
        {
            return true;
        }
        EngineLog.LogWarning($"MultiplayerGameState::{operation}() Ignoring a missing player");
        return false;
    }
}
