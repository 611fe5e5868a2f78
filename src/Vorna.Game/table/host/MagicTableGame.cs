using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Base of a game seated at the table: a fixed set of lifecycle operations and the game events (started,
/// ended, reset, quit, opponent disconnected). Each raise calls the subscribers in subscription order; where
/// an operation raises two events, the second is raised whether or not the first had subscribers.
/// </summary>
public partial class MagicTableGame : Component
{
    public string label = "";

    public string token = "";

    public Transform? thisTransform;

    public event Action? OnQuit;

    private event Action<bool>? OnMultiplayerGameStarted;
    private event Action? OnMultiplayerGameEnded;
    private event Action? OnSingleplayerGameStarted;
    private event Action? OnSingleplayerGameEnded;
    private event Action? OnGameReset;
    private event Action<ulong>? OnDisconnectFromUser;
    private event Action<GameEvent, GameType>? OnGameEvent;

    public string Label => label;

    public string Token => token;

    public virtual void Initialize() => thisTransform = Transform;

    public virtual void Reset() => OnGameReset?.Invoke();

    public virtual void Destroy()
    {
    }

    public virtual void Activate() => GameObject.SetActive(true);

    public virtual void Deactivate() => GameObject.SetActive(false);

    public virtual void Suspend()
    {
    }

    public virtual void Resume()
    {
    }

    public virtual void NewGame()
    {
    }

    public virtual void StartGame()
    {
    }

    public virtual void Quit() => OnQuit?.Invoke();

    public virtual void StartSinglePlayerGame()
    {
        OnSingleplayerGameStarted?.Invoke();
        OnGameEvent?.Invoke(GameEvent.gameStarted, GameType.singlePlayer);
    }

    public virtual void EndSinglePlayerGame()
    {
        OnSingleplayerGameEnded?.Invoke();
        OnGameEvent?.Invoke(GameEvent.gameEnded, GameType.singlePlayer);
    }

    public virtual void StartMultiplayerGame(bool host)
    {
        OnMultiplayerGameStarted?.Invoke(host);
        OnGameEvent?.Invoke(GameEvent.gameStarted, GameType.multiplayer);
    }

    /// <summary>A game with a known peer only starts afresh; the started events come from the other form.</summary>
    public virtual void StartMultiplayerGame(TablePeer? peer, bool host) => Reset();

    public virtual void ExitMultiplayerGame()
    {
        OnMultiplayerGameEnded?.Invoke();
        OnGameEvent?.Invoke(GameEvent.gameEnded, GameType.multiplayer);
    }

    public virtual void DisconnectFromOpponent(TablePeer? peer)
    {
        if (peer != null)
        {
            OnDisconnectFromUser?.Invoke(peer.UserID);
        }
    }
}
