namespace Vorna;

/// <summary>
/// The facade operations a session calls while it seats the local player and opens the pre-game.
/// The scene's facade implements them.
/// </summary>
public interface ISessionFacade
{
    /// <summary>Makes <paramref name="newID"/> the local seat.</summary>
    void SetPlayerID(int newID);

    /// <summary>Shows the pre-game user interface for the host (true) or a guest (false).</summary>
    void StartMultiplayerPreGame(bool isHost);
}
