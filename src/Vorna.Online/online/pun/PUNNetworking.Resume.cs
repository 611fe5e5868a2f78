using Vorna.Engine;

namespace Vorna;

// The service went away in the middle of a game (a restart, a lost cluster member): the game is
// paused with the no-internet dialog while the room service connects again, and goes on once it
// is back in the room. Each peer may have played on alone meanwhile, so the host's whole game
// brings every returning player to one game: the host sends it when it is back itself, and to each
// player who comes back after it. A returning player's turn under way is ended first: what that
// player did of it since the outage is not in the host's game, and its seat takes up the next turn
// afresh, as an AI seat's turn is ended when the host changes.
public partial class PUNNetworking
{
    private void ConnectionInterrupted()
    {
        Feedback("<Color=Red>Connection to Vorna Server lost: reconnecting...</Color>");
        EngineLog.LogWarning("PUNNetworking: the connection to the service was lost; the game waits for it");
        if (inGame) Time.TimeScale = 0f;
        Facade.ShowNoInternetConnection();
    }

    private void ConnectionResumed()
    {
        Feedback("<Color=Green>Reconnected to Vorna Server.</Color>");
        EngineLog.Log("PUNNetworking: back in room " + lastRoom + " after a lost connection");
        Unpause();
        Facade.HideNoInternetConnection();
        OnConnectionResumed?.Invoke();
        if (!inGame || roomService is null) return;
        if (roomService.IsMasterClient) BringBack(null);
        // The others' verbs wait for the host's game, as at a rejoin, so none is applied to a game about to be replaced.
        else MultiplayerVornaMessages.instance.Hold();
    }

    /// <summary>The wait for the service is over, whether the room came back or not.</summary>
    private static void Unpause() => Time.TimeScale = 1f;

    private void PlayerResumed(RoomPlayer player)
    {
        if (inGame && roomService is { IsMasterClient: true }) BringBack(player);
    }

    /// <summary>
    /// Host only: the whole game to one returning player, or to all others when the host itself
    /// returned or ended a turn here, which the players already back must see as well.
    /// </summary>
    private void BringBack(RoomPlayer? player)
    {
        bool turnEnded = false;
        if (Facade.GameSimulation is { } engine && multiplayerGame.GetSeatState(engine.CurrentTurnPlayer) is { occupant: SeatOccupantType.Player, player: { IsLocal: false } onTurn }
            && (player is null || onTurn.NickName == player.NickName))
        {
            EngineLog.Log($"PUNNetworking: ending the turn of seat {engine.CurrentTurnPlayer}, whose player comes back");
            engine.ForceCurrentPlayerToEndTurn();
            turnEnded = true;
        }
        SendFullGameState(turnEnded ? null : player);
    }

    /// <summary>Back in the room after the connection to the service was lost and made again.</summary>
    public event Action? OnConnectionResumed;
}
