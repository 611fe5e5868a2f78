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
}
