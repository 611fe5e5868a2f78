using Vorna.Simulation;

namespace Vorna;

/// <summary>Board reads and the expected production of a seat.</summary>
public sealed partial class AIPlayerQuery
{
    public List<int> GetTileVertices(int tileID) => [.. Map.Tile[tileID].AdjacentVertices];

    /// <summary>The tile's dots: 6 minus the distance of its number from 7, -1 on the desert.</summary>
    public int GetTileValue(int tileID) => Map.Tile[tileID].Dots;

    public int GetVertexPlayer(int vertexID) => Map.Vertex[vertexID].Who;

    public SettleType GetVertexSettleType(int vertexID) => Map.Vertex[vertexID].Settle;

    /// <summary>Every tile next to the seat's settlements, then its cities, once each in the order met.</summary>
    public List<int> GetPlayerTiles(int playerID)
    {
        var tiles = new List<int>();
        Simulation.Player seat = Seat(playerID);
        foreach (int vertex in seat.SettlementsVertices.Concat(seat.CitiesVertices))
        {
            foreach (int tile in Map.Vertex[vertex].AdjacentTiles)
            {
                if (!tiles.Contains(tile)) tiles.Add(tile);
            }
        }
        return tiles;
    }

    /// <summary>The tile's dots times the seat's buildings on its corners (a city counts twice).</summary>
    public float GetTileExpectedReturnForPlayer(int tileID, int playerID)
    {
        int buildings = Map.Tile[tileID].AdjacentVertices
            .Where(v => Map.Vertex[v].Who == playerID)
            .Sum(v => (int)Map.Vertex[v].Settle);
        return buildings == 0 ? 0 : buildings * Map.Tile[tileID].Dots;
    }

    /// <summary>
    /// Per card type, the seat's production weight from its tiles plus what that would fetch at the
    /// bank. The desert yields nothing and adds nothing.
    /// </summary>
    public float[] GetCardTypeExpectedReturnsForPlayer(int playerID)
    {
        var returns = new float[CardTypeCount.ResourceKinds];
        foreach (int tile in GetPlayerTiles(playerID))
        {
            if (CardOfTerrain(Map.Tile[tile].Terrain) is { } card)
            {
                returns[(int)card] += GetTileExpectedReturnForPlayer(tile, playerID);
            }
        }
        for (int c = 0; c < returns.Length; c++)
        {
            returns[c] += returns[c] / GetTradeRatio(playerID, (CardType)c);
        }
        return returns;
    }
}
