/*
 * Gives callers slot-numbered access to the session's one seat table, where a slot is a seat index
 * from 0 to 3. Queries turn a bad slot into a neutral answer, while changes to one are dropped by
 * the table.
 */
namespace Vorna;

// Seat-table queries and changes, forwarded to the table, which range-checks the seat.
public abstract partial class NetworkingSession
{
    public MultiplayerGameState GetGameState() => multiplayerGame;

    /// <summary>
    /// 0 is also what a cleared or invalid seat gives, so check the occupant before reading it as a
    /// personality.
    /// </summary>
    public int GetSlotAIPersonality(int playerSlot) => (int)multiplayerGame.GetAIPersonality(playerSlot);

    public int GetSlotForPlayer(string name) => multiplayerGame.GetPlayerSeat(name);

    public SeatOccupantType GetSeatOccupantType(int playerSlot) => multiplayerGame.GetSeatOccupantType(playerSlot);

    public string GetUserName(int playerSlotRemoteUserIsIn, bool getPhotonName) =>
        getPhotonName ? multiplayerGame.GetPhotonName(playerSlotRemoteUserIsIn) : multiplayerGame.GetPlayerName(playerSlotRemoteUserIsIn);

    /// <summary>
    /// Keeps only the low 32 bits, without an overflow exception: 4294967297 looks up actor 1.
    /// </summary>
    public int SlotForUserID(ulong userID) => multiplayerGame.GetPlayerSeat(unchecked((int)(uint)userID));

    public virtual void CloseMultiplayerSlotToOnlinePlayerWithID(int playerSlot) => multiplayerGame.ClearSeat(playerSlot);

    public int GetNumberOfSlotsOpenToOnlinePlayersWithID() =>
        Enumerable.Range(0, MultiplayerGameState.MAX_PLAYER_COUNT)
            .Count(seat => multiplayerGame.GetSeatStatus(seat) == MultiplayerOnlineStatus.OpenWithID);

    /// <summary>With <paramref name="ai"/> true an AI of that personality takes the seat; a personality out of range is refused.</summary>
    public void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality)
    {
        // With ai false nothing happens; the seat is not emptied.
        if (ai && SeatValues.CheckPersonality(personality, $"{GetType().Name}::SetMultiplayerSlotToAI()"))
        {
            multiplayerGame.SetSeat(playerSlot, (AIPersonality)personality);
        }
    }

    /// <summary>
    /// Both values clear the seat first, so passing false also removes its occupant.
    /// </summary>
    public void SetMultiplayerSlotToUnused(int playerSlot, bool unused) => multiplayerGame.SetSeatUnusedState(playerSlot, unused);

    public void SetMultiplayerSlotToDisconnected(int playerSlot, bool disconnected) =>
        multiplayerGame.SetSeatDisconnectedState(playerSlot, disconnected);
}
