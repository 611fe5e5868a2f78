namespace Vorna;

/// <summary>The table game host's game event.</summary>
public enum GameEvent
{
    gameStarted = 0,
    gameEnded = 1,
}

/// <summary>The kind of game a <see cref="GameEvent"/> is about.</summary>
public enum GameType
{
    singlePlayer = 0,
    multiplayer = 1,
}
