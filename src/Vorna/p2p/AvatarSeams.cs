using Vorna.Engine;

namespace TarnPlatform;

/// <summary>One part of an avatar (head, hand).</summary>
public class AvatarComponent : Component
{
}

/// <summary>A remote player's avatar, kept in step across peers.</summary>
public class NetworkedPlayer : Component
{
}

/// <summary>Shows each player's avatar at the table.</summary>
public partial class AvatarManager : Component
{
}
