using Vorna.Simulation;

namespace Vorna.Tests.ai;

using GameState = Vorna.Simulation.GameState;
using Player = Vorna.Simulation.Player;
using Tile = Vorna.Simulation.Tile;

/// <summary>
/// A position built by hand on the real board graph and seat states: every tile starts as a
/// zero-dot desert, so only the tiles a test sets carry value.
/// </summary>
internal sealed class HandBuiltGame : IAIGameView
{
    public HandBuiltGame(int seats = 4)
    {
        Map = new Map();
        Map.InitializeTopologyOfVornaMap();
        foreach (Tile tile in Map.Tile) (tile.Terrain, tile.Dots) = (TerrainTileType.Desert, 0);
        Players = [.. Enumerable.Range(0, seats).Select(s => new Player(Map, s, new SimulationStartUp()))];
    }

    public Map Map { get; }
    public Player[]? Players { get; set; }
    public int CurrentTurnPlayer { get; set; }
    public bool DiceRolledThisTurn { get; set; }
    public bool IsGameInitialized { get; set; } = true;
    public GameState GameState { get; set; } = GameState.DiceRolled;
    public HashSet<CardType> Playable { get; } = [];

    public bool CanPlayCard(int playerSlot, CardType cardType) => Playable.Contains(cardType);
    public bool CanTradeCards(int playerSlot, CardType[] cardTypes) => true;
    public int GetCardCount(int playerSlot, CardType cardType) => 0;

    public AIPlayerQuery Query(params int[] humanSeats) => new(this, humanSeats.Contains);

    public Player Seat(int seat) => Players![seat];

    public void SetTile(int tile, TerrainTileType terrain, int dots) => (Map.Tile[tile].Terrain, Map.Tile[tile].Dots) = (terrain, dots);

    public void Settle(int seat, int vertex, bool city = false)
    {
        Map.PlaceSettlementOrCity(vertex, seat, false);
        Seat(seat).PlaceSettlement(vertex);
        if (!city) return;
        Map.PlaceSettlementOrCity(vertex, seat, true);
        Seat(seat).PlaceCity(vertex);
    }

    public void Road(int seat, int edge)
    {
        Map.PlaceRoad(edge, seat);
        Seat(seat).PlaceRoad(edge);
    }

    /// <summary>A spot where three land tiles meet.</summary>
    public int InlandVertex() => Enumerable.Range(0, Map.Vertex.Length).First(v => Map.Vertex[v].AdjacentTiles.Count == 3);

    /// <summary>A road spot with four neighbouring road spots.</summary>
    public int InlandEdge() => Enumerable.Range(0, Map.Edge.Length).First(e => Map.Edge[e].AdjacentEdges.Count == 4);
}
