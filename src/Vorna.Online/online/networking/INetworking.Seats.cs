namespace Vorna;

/// <summary>Queries and changes of the seat table.</summary>
public partial interface INetworking
{
    /// <summary>The seat's AI personality as its number.</summary>
    int GetSlotAIPersonality(int playerSlot);

    int GetSlotForID(ulong id);

    /// <summary>Seat of the player with that nickname, -1 if none.</summary>
    int GetSlotForPlayer(string name);

    SeatOccupantType GetSeatOccupantType(int playerSlot);

    /// <summary>The seat's nickname when <paramref name="getPhotonName"/> is true, else its display name.</summary>
    string GetUserName(int playerSlotRemoteUserIsIn, bool getPhotonName);

    /// <summary>The session's seat table, the same object for the life of the session.</summary>
    MultiplayerGameState GetGameState();

    bool IsMultiplayerSlotUnused(int slot);

    /// <summary>Opens the seat to a player presenting the game id.</summary>
    void SetMultiplayerSlotToOnlinePlayerWithID(int playerSlot);

    /// <summary>Clears a seat opened to a game id.</summary>
    void CloseMultiplayerSlotToOnlinePlayerWithID(int playerSlot);

    /// <summary>Number of seats whose status is <see cref="MultiplayerOnlineStatus.OpenWithID"/>.</summary>
    int GetNumberOfSlotsOpenToOnlinePlayersWithID();

    /// <summary>When <paramref name="ai"/> is true an AI of that personality takes the seat; false does nothing.</summary>
    void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality);

    void SetMultiplayerSlotToAIInternal(int slot, bool value, int personality);

    /// <summary>Clears the seat and marks it unused or empty.</summary>
    void SetMultiplayerSlotToUnused(int playerSlot, bool unused);

    /// <summary>Marks a player's seat disconnected.</summary>
    void SetMultiplayerSlotToDisconnected(int playerSlot, bool disconnected);

    void SetMultiplayerSlotUnusedInternal(int slot, bool value);

    /// <summary>Seat whose player's actor number equals the low 32 bits of the id, -1 if none.</summary>
    int SlotForUserID(ulong userID);
}
