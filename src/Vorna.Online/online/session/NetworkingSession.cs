using Vorna.Engine;

namespace Vorna;

/// <summary>
/// What every session of the room kind shares: the seat table with its queries and changes, the
/// start notices, the host's ready check, and the members only a peer-to-peer session could
/// serve, which it refuses.
/// </summary>
public abstract partial class NetworkingSession : Component
{
    protected readonly MultiplayerGameState multiplayerGame = new();

    /// <summary>The board-selection phase starts: (local seat, filled seats).</summary>
    public event Action<int, int>? OnMatchFound;

    /// <summary>The board game starts.</summary>
    public event Action<OnlineGameStartSettings>? OnMultiplayerGameStarted;

    public void RegisterOnMatchFoundCallback(Action<int, int> callback)
    {
        OnMatchFound -= callback;
        OnMatchFound += callback;
    }

    public void RegisterOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback)
    {
        OnMultiplayerGameStarted -= callback;
        OnMultiplayerGameStarted += callback;
    }

    protected void RaiseMatchFound(int localSeat, int filledSeats) => OnMatchFound?.Invoke(localSeat, filledSeats);

    protected void RaiseMultiplayerGameStarted(OnlineGameStartSettings settings) => OnMultiplayerGameStarted?.Invoke(settings);

    /// <summary>
    /// Seats 1 to 3 are each taken, none of them waiting for an invited friend or for a player with the
    /// game id: a game started with such a seat would wait for that seat's turns for ever.
    /// </summary>
    public bool GetGameIsReadyExceptForHost()
    {
        for (int seat = 1; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            if (multiplayerGame.GetSeatOccupantType(seat) == SeatOccupantType.Empty
                || multiplayerGame.GetSeatStatus(seat) is MultiplayerOnlineStatus.Reserved or MultiplayerOnlineStatus.OpenWithID)
            {
                return false;
            }
        }
        return true;
    }
}
