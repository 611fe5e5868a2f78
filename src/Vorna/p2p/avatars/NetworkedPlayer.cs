using Vorna.Engine;

namespace TarnPlatform;

/// <summary>A remote player's networked object at the table, as the room service shows it.</summary>
public class NetworkedPlayer : Component
{
}
