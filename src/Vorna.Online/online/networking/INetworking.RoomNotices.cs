namespace Vorna;

/// <summary>Room and chat notices the facade passes on to menus and panels.</summary>
public partial interface INetworking
{
    /// <summary>The number of players in the room changed.</summary>
    event Action<int>? OnRoomPlayerCountChanged;

    /// <summary>A report naming the local player arrived: the reporter's nickname.</summary>
    event Action<string>? OnPlayerStrikeReceived;

    /// <summary>A game-id search answer: (nickname, game id).</summary>
    event Action<string, int>? OnGameIDMessageReceived;

    /// <summary>The local peer left a room.</summary>
    event Action? OnLeftMultiplayerGame;
}
