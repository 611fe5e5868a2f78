using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>A board piece (road, settlement, city, robber). The table view gives it its behaviour.</summary>
public class GamePiece : Component
{
    /// <summary>Set-up hook, called once for each pooled piece right after it is made.</summary>
    public virtual void Initialize() { }
}
