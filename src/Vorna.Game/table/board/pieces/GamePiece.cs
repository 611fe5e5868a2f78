using System.Collections;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// Base of every board piece. A piece moves its own object: to a pose, into a locator (a named spot on
/// another piece), out of it, or to the parking point below the table while it is off the board.
/// </summary>
public partial class GamePiece : Component
{
    /// <summary>Where a piece waits while it is off the board, out of sight below the table.</summary>
    public static readonly Vector3 ParkingPoint = new(0f, -5f, 0f);

    /// <summary>The piece's own transform, kept by <see cref="Initialize"/>.</summary>
    public Transform? gamePieceTransform;

    /// <summary>Set-up hook, called once right after the piece is made.</summary>
    public virtual void Initialize()
    {
        gamePieceTransform = Transform;
        InitializeInteraction();
    }

    /// <summary>Parks the piece (any parent is kept) and cancels a timed move still waiting, so it stays parked.</summary>
    public virtual void Reset()
    {
        StopAllCoroutines();
        SetPosition(ParkingPoint);
        ResetInteraction();
    }

    /// <summary>Sets the world position.</summary>
    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Sets the world orientation from Euler angles in degrees.</summary>
    public virtual void SetRotation(Vector3 rotation) => Transform.EulerAngles = rotation;

    /// <summary>Makes <paramref name="locator"/> the parent, at its origin and in its orientation, at once.</summary>
    public virtual void ParentToLocator(Transform locator)
    {
        Transform.SetParent(locator, worldPositionStays: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = locator.Rotation;
    }

    /// <summary>The same after <paramref name="time"/> seconds; never inside this call, even for 0.</summary>
    public virtual void ParentToLocator(Transform locator, float time) => StartCoroutine(ParentToLocatorTimed(locator, time));

    /// <summary>Removes the parent; the piece keeps its world position.</summary>
    public virtual void DetachFromParent() => Transform.SetParent(null, worldPositionStays: true);

    public IEnumerator ParentToLocatorTimed(Transform locator, float time)
    {
        yield return new WaitForSeconds(time);
        if (locator != null)
        {
            ParentToLocator(locator);
        }
    }
}
