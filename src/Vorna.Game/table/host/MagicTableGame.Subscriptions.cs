/*
 * Gives other classes, derived games included, their way to the private events that the lifecycle
 * methods raise. The game holds each callback until it is unregistered with the same method on the
 * same object; a newly written lambda matches nothing and removes nothing.
 */
namespace Vorna;

// Register and unregister pairs of the host's events; a callback registered twice is called twice.
public partial class MagicTableGame
{
    /// <summary>
    /// Runs after the specific callbacks of the same start or end: ExitMultiplayerGame calls the
    /// multiplayer ended ones first, then these with gameEnded and multiplayer.
    /// </summary>
    public void RegisterCallbackOnGameEvent(Action<GameEvent, GameType> callback) => OnGameEvent += callback;

    public void UnregisterCallbackOnGameEvent(Action<GameEvent, GameType> callback) => OnGameEvent -= callback;

    /// <summary>
    /// The callback receives the host argument of StartMultiplayerGame(bool).
    /// </summary>
    public void RegisterCallbackMultiplayerGameStarted(Action<bool> callbackFuntion) => OnMultiplayerGameStarted += callbackFuntion;

    public void UnregisterCallbackMultiplayerGameStarted(Action<bool> callbackFuntion) => OnMultiplayerGameStarted -= callbackFuntion;

    public void RegisterCallbackMultiplayerGameEnded(Action callbackFuntion) => OnMultiplayerGameEnded += callbackFuntion;

    public void UnregisterCallbackMultiplayerGameEnded(Action callbackFuntion) => OnMultiplayerGameEnded -= callbackFuntion;

    public void RegisterCallbackSingleplayerGameStarted(Action callbackFuntion) => OnSingleplayerGameStarted += callbackFuntion;

    public void UnregisterCallbackSingleplayerGameStarted(Action callbackFuntion) => OnSingleplayerGameStarted -= callbackFuntion;

    public void RegisterCallbackSingleplayerGameEnded(Action callbackFuntion) => OnSingleplayerGameEnded += callbackFuntion;

    public void UnregisterCallbackSingleplayerGameEnded(Action callbackFuntion) => OnSingleplayerGameEnded -= callbackFuntion;

    /// <summary>
    /// The callback receives the peer's UserID; DisconnectFromOpponent with a null peer calls
    /// nobody.
    /// </summary>
    public void RegisterCallbackDisconnectFromUser(Action<ulong> callbackFunction) => OnDisconnectFromUser += callbackFunction;

    public void UnregisterCallbackDisconnectFromUser(Action<ulong> callbackFunction) => OnDisconnectFromUser -= callbackFunction;

    /// <summary>
    /// Also reached through StartMultiplayerGame with a peer, which calls Reset.
    /// </summary>
    public void RegisterCallbackGameReset(Action callbackFunction) => OnGameReset += callbackFunction;

    public void UnregisterCallbackGameReset(Action callbackFunction) => OnGameReset -= callbackFunction;
}
