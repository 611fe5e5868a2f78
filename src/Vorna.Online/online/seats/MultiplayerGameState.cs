using Vorna;
using Vorna.Engine;

/// <summary>
/// The four-seat table of a game: who sits where, with names and connection status, and the local
/// player's seat. The field order is the stored order of the save game's seat table and must not
/// change; <see cref="MAX_PLAYER_COUNT"/> is not stored.
/// </summary>
[Serializable]
public partial class MultiplayerGameState
{
    public SeatState[] seatState;

    public const int MAX_PLAYER_COUNT = 4;

    /// <summary>0 at creation and after <see cref="Clear"/>; -1 when the local player could not be seated.</summary>
    public int localPlayerSeat;

    /// <summary>The last room the local player entered as its host; only the stored form reads it.</summary>
    public string? lastConnectedRoom;

    /// <summary>The seat, and so the colour, the local player chose in the seat set-up; -1 for none. The next shuffle honours it once; not stored.</summary>
    [field: NonSerialized]
    public int LocalSeatChoice { get; set; } = -1;

    public MultiplayerGameState()
    {
        seatState = new SeatState[MAX_PLAYER_COUNT];
        for (int seat = 0; seat < seatState.Length; seat++)
        {
            seatState[seat] = new SeatState();
        }
    }

    public void ClearSeat(int seat)
    {
        if (SeatValues.CheckSeat(seat, "MultiplayerGameState::ClearSeat()"))
        {
            seatState[seat].Clear();
        }
    }

    /// <summary>Clears every seat and returns the local seat to 0; the last room stays.</summary>
    public void Clear()
    {
        foreach (SeatState seat in seatState)
        {
            seat.Clear();
        }
        localPlayerSeat = 0;
    }

    public void AddLastConnectedRoom(string room) => lastConnectedRoom = room;

    public void SetSeat(int seat, AIPersonality personality)
    {
        if (SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeat()"))
        {
            seatState[seat].FillSeat(personality);
        }
    }

    public void SetSeat(int seat, SeatOccupantType occupantType)
    {
        if (SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeat()"))
        {
            seatState[seat].FillSeat(occupantType);
        }
    }

    public void SetSeatOnlinePlayerWithID(int seat)
    {
        if (SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeatOnlinePlayerWithID()"))
        {
            seatState[seat].OpenToOnlinePlayerWithID();
        }
    }

    public void ReserveSeat(int seat, string name)
    {
        if (SeatValues.CheckSeat(seat, "MultiplayerGameState::ReserveSeat()"))
        {
            seatState[seat].ReserveSeat(name);
        }
    }

    /// <summary>-1 does nothing; otherwise clears the seat and marks it <c>Unused</c> or <c>Empty</c>.</summary>
    public void SetSeatUnusedState(int seat, bool unused)
    {
        if (seat == -1 || !SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeatUnusedState()"))
        {
            return;
        }
        seatState[seat].FillSeat(unused ? SeatOccupantType.Unused : SeatOccupantType.Empty);
    }

    /// <summary>Marks a human seat disconnected; false changes nothing (a rejoin reseats the player).</summary>
    public void SetSeatDisconnectedState(int seat, bool disconnected)
    {
        if (seat == -1 || !SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeatDisconnectedState()"))
        {
            return;
        }
        if (disconnected && seatState[seat].occupant == SeatOccupantType.Player)
        {
            seatState[seat].status = MultiplayerOnlineStatus.Disconnected;
        }
    }

    /// <summary>Puts a seat object at <paramref name="seat"/>; the local seat follows the local player.</summary>
    public void SetSeatState(SeatState seatStateToSet, int seat)
    {
        if (!SeatValues.CheckSeat(seat, "MultiplayerGameState::SetSeatState()"))
        {
            return;
        }
        if (seatStateToSet is null)
        {
            EngineLog.LogWarning("MultiplayerGameState::SetSeatState() Ignoring a missing seat");
            return;
        }
        seatState[seat] = seatStateToSet;
        if (seatStateToSet.occupant == SeatOccupantType.Player && seatStateToSet.player is { IsLocal: true })
        {
            localPlayerSeat = seat;
        }
    }
}
