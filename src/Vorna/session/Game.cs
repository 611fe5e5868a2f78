using Vorna.Engine;

namespace Vorna;

/// <summary>The session controller: runs play sessions and keeps the current map setup.</summary>
public partial class Game : Component
{
}
