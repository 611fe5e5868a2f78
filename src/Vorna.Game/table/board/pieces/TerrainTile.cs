using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>A land tile with the spot its number token lies in.</summary>
public class TerrainTile : GamePiece
{
    /// <summary>The token spot.</summary>
    public Transform? numberTokenLocator;

    /// <summary>The token lying on this tile, if any.</summary>
    public NumberToken? numberToken;

    public NumberToken? NumberToken => numberToken;

    /// <summary>Lays the token into the token spot, then turns it to <paramref name="rotation"/> (world Euler degrees).</summary>
    public void PlaceNumberToken(NumberToken token, Vector3 rotation)
    {
        numberToken = token;
        token.ParentToLocator(numberTokenLocator ?? Transform);
        SetNumberTokenRotation(rotation);
    }

    public void SetNumberTokenRotation(Vector3 rotation)
    {
        if (numberToken != null)
        {
            numberToken.SetRotation(rotation);
        }
    }

    /// <summary>Detaches the token and forgets it; harmless without one.</summary>
    public void RemoveNumberToken()
    {
        if (numberToken != null)
        {
            numberToken.DetachFromParent();
        }
        numberToken = null;
    }

    /// <summary>Moves a token lying on this tile onto <paramref name="newTile"/>, keeping its orientation; this tile still names it.</summary>
    public void SwapNumberTokenFromThisTerrainTileToNewTerrainTile(TerrainTile newTile, NumberToken token)
    {
        if (numberTokenLocator != null && token.Transform.Parent == numberTokenLocator)
        {
            newTile.PlaceNumberToken(token, token.Transform.EulerAngles);
        }
    }
}
