using Vorna.Engine;

namespace TarnPlatform;

/// <summary>One part of an avatar (head, hand).</summary>
public class AvatarComponent : Component
{
}

/// <summary>Shows each player's avatar at the table.</summary>
public partial class AvatarManager : Component
{
}
