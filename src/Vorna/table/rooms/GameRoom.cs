using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>The room around the table.</summary>
public class GameRoom : Component
{
    protected Transform? roomTransform;
    protected Vector3 restPosition;

    /// <summary>Caches the room's transform and rest position.</summary>
    public virtual void Initialize()
    {
        roomTransform = Transform;
        restPosition = Transform.Position;
    }
}
