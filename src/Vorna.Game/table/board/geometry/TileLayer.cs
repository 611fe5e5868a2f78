using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The 19 hex and 6 frame locations, and which terrain piece lies on which hex. Number tokens face
/// the local seat: they take the orientation (0, seat × 90, 0); harbour labels read the same way.
/// </summary>
public class TileLayer : Component
{
    public Vector3 origin = BoardGeometry.Origin;
    public Vector3[] frameTilePosition = BoardGeometry.FramePositions();
    public Vector3[] frameTileRotation = BoardGeometry.FrameRotations();
    public Vector3[] terrainTilePosition = BoardGeometry.HexPositions();

    /// <summary>The local seat; 0 until <see cref="SetPlayerID"/>.</summary>
    public int playerID;

    /// <summary>Hex → the terrain piece lying there.</summary>
    public Dictionary<int, TerrainTile> terrainTileDictionary = new();

    public virtual void Initialize() { }

    public virtual void FinalizeSetup() { }

    /// <summary>Forgets which piece lies on which hex; the seat is kept.</summary>
    public virtual void Reset() => terrainTileDictionary.Clear();

    private Vector3 TokenRotation => new(0f, playerID * 90f, 0f);

    public void SetPlayerID(int newID)
    {
        var rotation = new Vector3(0f, newID * 90f, 0f);
        foreach (var tile in terrainTileDictionary.Values)
        {
            tile.SetNumberTokenRotation(rotation);
        }
        playerID = newID;
    }

    public void PlaceTile(FrameTile tile, int locationId)
    {
        var position = origin + frameTilePosition[locationId];
        var rotation = frameTileRotation[locationId];
        tile.SetPosition(position);
        tile.SetRotation(rotation);
    }

    public void PlaceTile(TerrainTile tile, int locationId)
    {
        var position = origin + terrainTilePosition[locationId];
        terrainTileDictionary[locationId] = tile;
        tile.SetPosition(position);
    }

    public void PlaceAllTiles(FrameTile[] tile)
    {
        if (tile.Length == frameTilePosition.Length)
        {
            for (int i = 0; i < tile.Length; i++)
            {
                PlaceTile(tile[i], i);
            }
        }
    }

    public void PlaceAllTiles(TerrainTile[] tile)
    {
        if (tile.Length == terrainTilePosition.Length)
        {
            for (int i = 0; i < tile.Length; i++)
            {
                PlaceTile(tile[i], i);
            }
        }
    }

    public void RefreshTiles(Dictionary<TerrainTileId, TerrainTile> terrainTiles) { }

    public void PlaceNumberToken(NumberToken numberToken, TerrainTile tile) => tile.PlaceNumberToken(numberToken, TokenRotation);

    public void PlaceNumberToken(NumberToken numberToken, int locationId) => PlaceNumberToken(numberToken, GetTileAtLocation(locationId));

    public void PlaceHarbor(Harbor harbor, FrameTile tile, int locationId)
    {
        tile.PlaceHarbor(harbor, locationId);
        harbor.FaceSeat(playerID);
    }

    public virtual void PlaceRobber(Robber robber, NumberToken numberToken, float time) => numberToken.PlaceRobber(robber, time);

    public virtual void PlaceRobber(Robber robber, int locationId, float time)
    {
        var token = GetTileAtLocation(locationId).NumberToken
            ?? throw new InvalidOperationException($"Hex {locationId} has no number token to carry the robber.");
        PlaceRobber(robber, token, time);
    }

    public int GetNumberOfTileLocations() => terrainTilePosition.Length;

    public Vector3 GetTileLocationPosition(int locationId) => origin + terrainTilePosition[locationId];

    /// <summary>Where the robber stands or would stand on that hex: its token's robber spot, or the hex centre without a token.</summary>
    public Vector3 GetTileRobberPosition(int locationId)
    {
        var token = GetTileAtLocation(locationId).NumberToken;
        return token?.GetRobberLocator() is { } spot ? spot.Position : GetTileLocationPosition(locationId);
    }

    /// <summary>The terrain piece recorded on the hex; asking for a hex with none is a caller error.</summary>
    public TerrainTile GetTileAtLocation(int locationId) =>
        terrainTileDictionary.TryGetValue(locationId, out var tile)
            ? tile
            : throw new KeyNotFoundException($"No terrain piece lies on hex {locationId}.");
}
