namespace Vorna.Desktop;

/// <summary>How a headless online player finds its table.</summary>
internal enum OnlineRole
{
    /// <summary>Matchmaking: join an open room, or open one and host it.</summary>
    Random,
    /// <summary>Host a private room.</summary>
    Host,
    /// <summary>Join a private room by name.</summary>
    Join,
    /// <summary>Wait for a friend's invitation over the chat and accept it.</summary>
    Invited,
    /// <summary>Go back into the game this user dropped out of, kept in the data folder, and take the seat again.</summary>
    Rejoin,
}
