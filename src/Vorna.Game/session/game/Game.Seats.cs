namespace Vorna;

// Seats during a game, the host change, and questions about the session.
public partial class Game
{
    /// <summary>A seated player left or came back: the seat table is told, and the engine skips or serves the seat.</summary>
    public void SetMultiplayerSlotToDisconnected(int playerSlot, bool disconnected)
    {
        Online()?.SetMultiplayerSlotToDisconnected(playerSlot, disconnected);
        Engine()?.SetPlayerShouldGetSkipped(playerSlot, disconnected);
    }

    public void SetMultiplayerSlotToUnused(int playerSlot, bool unused)
    {
        Online()?.SetMultiplayerSlotToUnused(playerSlot, unused);
        Engine()?.SetPlayerShouldGetSkipped(playerSlot, unused);
    }

    /// <summary>
    /// An AI seat's turn that the new host's opponent cannot play on (see
    /// <see cref="AIOpponentController.CanTakeUpTurn"/>) is ended, since that AI's opponent lived on
    /// the old host. Every other turn is left alone: each peer hears of the host change at its own
    /// point of the turn (its own verbs are applied before the room orders them), and a turn ended
    /// on some peers only leaves them waiting on different seats.
    /// </summary>
    public void StartHostMigration()
    {
        if (Engine() is not { } engine || Online() is not { } online) return;
        if (online.GetSeatOccupantType(engine.CurrentTurnPlayer) == SeatOccupantType.AI && !AIOpponentController.CanTakeUpTurn(engine.GameState))
            engine.ForceCurrentPlayerToEndTurn();
    }

    /// <summary>
    /// Whether the local player only watches: its seat is played by the computer, or it has none.
    /// Such a game writes no save and adds nothing to the player's totals or trophies.
    /// </summary>
    public bool IsSpectatorGame()
    {
        // The table of the game being played: a loaded game's own, whose local seat need not be the session's.
        MultiplayerGameState table = saveGameManager.saveData.seatState ?? SeatTable;
        int seat = table.GetLocalPlayerSeat();
        return seat < 0 || table.GetSeatOccupantType(seat) == SeatOccupantType.AI;
    }

    public bool IsCurrentGameMultiplayer() => networking?.IsInMultiplayerGame() ?? false;

    public bool IsInMultiplayerLobby() => networking?.IsInMultiplayerLobby() ?? false;

    /// <summary>Whether the local player's nickname is barred; the list stays empty, so never.</summary>
    public bool IsPlayerBanned()
    {
        int seat = networking?.GetGameState().GetLocalPlayerSeat() ?? -1;
        return seat != -1 && bannedPlayers.Contains(networking!.GetUserName(seat, true));
    }

    /// <summary>A player's display name, or the AI personality's; the empty text for an AI left to chance or out of range.</summary>
    public string GetUserName(int slot)
    {
        if (Online() is not { } online) return "";
        if (online.GetSeatOccupantType(slot) != SeatOccupantType.AI) return online.GetUserName(slot, false);
        int personality = online.GetSlotAIPersonality(slot);
        return personality >= 0 && personality < AINames.Length ? AINames[personality] : "";
    }
}
