using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// The service went away in the middle of a game (a restart, a lost cluster member): the game is
// paused with the no-internet dialog while the room service connects again, and goes on once it
// is back in the room. Each peer may have played on alone meanwhile, so the host's whole game
// brings every returning player to one game: the host sends it to everyone when it is back itself,
// and to each player who comes back after that. Each gets it once: a player whose return the room
// placed before the host's game to everyone already has it. A returning player's turn under way is
// ended first: what that player did of it since the outage is not in the host's game, and its seat
// takes up the next turn afresh, as an AI seat's turn is ended when the host changes; the players
// already back then take the host's game again, as the ended turn is in no verb they hold.
public partial class PUNNetworking
{
    // The host's game to everyone is on its way until its own echo shows the room's place for it.
    private bool returnStatePending;
    private long returnStateSequence;
    private readonly List<(RoomPlayer Player, long Since)> resumedMeanwhile = [];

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
        if (roomService.IsMasterClient) BringBackEveryone();
        // The others' verbs wait for the host's game, as at a rejoin, so none is applied to a game about to be replaced.
        else MultiplayerVornaMessages.instance.Hold();
    }

    /// <summary>The wait for the service is over, whether the room came back or not.</summary>
    private static void Unpause() => Time.TimeScale = 1f;

    /// <param name="since">The room's place in its order when the player came back: every call placed after it reached the player.</param>
    private void PlayerResumed(RoomPlayer player, long since)
    {
        if (!inGame || roomService is not { IsMasterClient: true }) return;
        if (returnStatePending) resumedMeanwhile.Add((player, since));
        else if (since >= returnStateSequence) BringBack(player);
    }

    /// <summary>Host back in the room: its whole game to everyone, itself too, for its echo tells where the room placed it.</summary>
    private void BringBackEveryone()
    {
        EndTurnOfReturning(null);
        resumedMeanwhile.Clear();
        if (Facade.SerializeGameState() is { } packet) returnStatePending = SendGameState(packet, RoomCallTarget.All, null);
    }

    /// <summary>The host's game to everyone reached the room at <paramref name="sequence"/>: who came back before that has it.</summary>
    private void ReturnStateEchoed(long sequence)
    {
        returnStatePending = false;
        returnStateSequence = sequence;
        foreach (var (player, since) in resumedMeanwhile)
        {
            if (since >= sequence) BringBack(player);
        }
        resumedMeanwhile.Clear();
    }

    /// <summary>A new room counts its calls afresh.</summary>
    private void ForgetReturnState()
    {
        returnStatePending = false;
        returnStateSequence = 0;
        resumedMeanwhile.Clear();
    }

    /// <summary>
    /// Host only: the whole game to one returning player, or to all others when the host ended that
    /// player's turn here, which the players already back must see as well.
    /// </summary>
    private void BringBack(RoomPlayer player) => SendFullGameState(EndTurnOfReturning(player) ? null : player);

    /// <summary>Ends the turn under way of the returning player, or of any other player when the host itself returned; true if it did.</summary>
    private bool EndTurnOfReturning(RoomPlayer? player)
    {
        bool turnEnded = false;
        if (Facade.GameSimulation is { } engine && multiplayerGame.GetSeatState(engine.CurrentTurnPlayer) is { occupant: SeatOccupantType.Player, player: { IsLocal: false } onTurn }
            && (player is null || onTurn.NickName == player.NickName))
        {
            EngineLog.Log($"PUNNetworking: ending the turn of seat {engine.CurrentTurnPlayer}, whose player comes back");
            engine.ForceCurrentPlayerToEndTurn();
            turnEnded = true;
        }
        return turnEnded;
    }

    /// <summary>Back in the room after the connection to the service was lost and made again.</summary>
    public event Action? OnConnectionResumed;
}
