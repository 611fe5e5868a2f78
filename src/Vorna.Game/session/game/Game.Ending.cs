namespace Vorna;

// Ending a session: back to the beginner layout, an empty engine and the default board.
public partial class Game
{
    public void StopSinglePlayerGame() => EndGameSession();

    public void OnEndGameSession() => EndGameSession();

    /// <summary>The session's setup takes a fresh beginner layout (listeners are not told), and the session is idle.</summary>
    public void EndGameSession()
    {
        customMapSetup.Copy(mapFactory.GetGameMapSetup(GameMapType.Beginner, 0));
        simulation?.Reset();
        visualization.Reset();
        visualization.DisplayDefaultMap();
        state = State.Idle;
        autoSaveGame = false;
        Facade.EndDemo();
    }

    /// <summary>Back to idle with the default board, and the next pre-game ends without the online session.</summary>
    public void Reset()
    {
        simulation?.Reset();
        visualization.Reset();
        visualization.DisplayDefaultMap();
        state = State.Idle;
        isMultiplayerGame = false;
    }
}
