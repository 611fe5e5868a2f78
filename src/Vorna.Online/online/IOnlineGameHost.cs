namespace Vorna;

/// <summary>
/// What the online session asks of the game it serves: the scene's facade and its game session, which
/// live above this layer. The game installs <see cref="OnlineGameHost"/>'s look-ups when it loads.
/// </summary>
public interface IOnlineGameHost
{
    int GetOnlineGameID();

    void BeginMultiplayerStartGameSetup();

    void StartHostMigration();

    void SetPlayerID(int newID);

    void StartMultiplayerPreGame(bool isHost);

    VRSDK GetVRSDK();

    /// <summary>Tells the player the service cannot be reached.</summary>
    void ShowNoInternetConnection();

    /// <summary>The service answers again: the notice that it could not be reached goes.</summary>
    void HideNoInternetConnection();

    /// <summary>The running game's rules engine; none before a game session exists.</summary>
    Simulation.Simulation? GameSimulation { get; }

    void SetMultiplayerSlotToDisconnected(int seat, bool disconnected);

    /// <summary>The whole game as its saved-game packet; none without a game session.</summary>
    byte[]? SerializeGameState();

    /// <summary>Replaces the game with the one in a saved-game packet; the format's complaint when it is none.</summary>
    string? LoadFullMultiplayerGameState(byte[] packet);

    void SetGameMap(GameMapSetup? mapSetup);

    /// <summary>Builds a board of the kind given, which becomes the game's; none without a game session.</summary>
    GameMapSetup? SetGameMap(GameMapType mapType, bool randomTiles, bool randomTokens, bool randomHarbors);
}

/// <summary>Where the online layer finds the game; the game's assembly installs both look-ups as it loads.</summary>
public static class OnlineGameHost
{
    private static Func<IOnlineGameHost>? instance;
    private static Func<IOnlineGameHost?>? inScene;

    /// <summary>The scene's facade, found or made.</summary>
    public static IOnlineGameHost Instance =>
        (instance ?? throw new InvalidOperationException("No game is installed for the online session.")).Invoke();

    /// <summary>The scene's facade if there is one.</summary>
    public static IOnlineGameHost? InScene => inScene?.Invoke();

    public static void Install(Func<IOnlineGameHost> findOrMake, Func<IOnlineGameHost?> find)
    {
        instance = findOrMake;
        inScene = find;
    }
}
