using System.Collections;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>What the building and road layers share: moving a piece onto a spot after a delay.</summary>
public abstract class SpotLayer : Component
{
    public Vector3 origin = BoardGeometry.Origin;

    /// <summary>
    /// Waits <paramref name="time"/> seconds (never moving the piece inside the starting call, even for 0),
    /// then puts it on the spot. Two routines for one piece run independently: the last to resume wins.
    /// </summary>
    protected IEnumerator PlaceTimed(GamePiece piece, Vector3 position, Vector3 rotation, float time)
    {
        yield return new WaitForSeconds(time);
        if (piece != null)
        {
            piece.SetPosition(origin + position);
            piece.SetRotation(rotation);
        }
    }
}
