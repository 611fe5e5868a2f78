using System.Runtime.InteropServices;
using Tarn;
using Vorna.Engine;

namespace Vorna.Simulation;

/// <summary>
/// Lays out a fresh board. Every draw comes from the game generator, in a fixed order, so engines
/// seeded alike lay the same board and deck on every peer.
/// </summary>
public partial class Map
{
    /// <summary>
    /// Decides terrains, tokens, harbours and the robber, shuffles the deck and announces the board
    /// (harbours, land tiles, tokens, robber). Runs right after <see cref="InitializeTopologyOfVornaMap"/>.
    /// </summary>
    public void MapGeneration(MapMode chitsForMode, MapMode landTilesForMode, MapMode harborSetupForMode, SafeRandom rand, GameMapSetup? setup)
    {
        EngineLog.Log("GENERATING A MAP");
        ValidInitialSettlementLocation();
        ValidInitialRoadLocation();

        var tokens = chitsForMode switch
        {
            MapMode.Custom => MapSetupGuard.Tokens(setup),
            MapMode.Advanced => Refilled(boardTokens, listOfChitsAdvancedMode),
            _ => ShuffledUnlessBeginner(Refilled(boardTokens, listOfChitsBeginnerMode), chitsForMode, rand),
        };
        var terrains = landTilesForMode == MapMode.Custom
            ? MapSetupGuard.Terrains(setup)
            : ShuffledUnlessBeginner(Refilled(boardTerrains, listOfLandTilesBeginnerMode), landTilesForMode, rand);

        if (harborSetupForMode == MapMode.Custom)
        {
            harbors.Clear();
            harbors.AddRange(MapSetupGuard.Harbors(setup));
        }
        else
        {
            ShuffledUnlessBeginner(Refilled(harbors, listOfHarborsBeginnerMode), harborSetupForMode, rand);
        }
        harborPlacementModel.Success = true;
        harborPlacementModel.HarborPlacements = [.. harbors];
        onHarborsInitialPlacementReceiver.HarborsPlaced(harborPlacementModel);

        MoveToFrontShuffle(DevelopmentCards, rand);

        var landTiles = LayTilesAndTokens(terrains, tokens);
        landTilesPlacementModel.Success = true;
        landTilesPlacementModel.LandTilePlacements = landTiles;
        onLandTilesInitialPlacementReceiver.LandTilesPlaced(landTilesPlacementModel);
        onTokensInitialPlacementReceiver.TokensPlaced(tokenPlacementModel);
        onRobberInitialPlacementReceiver.RobberPlaced(robberPlacementModel);

        // Harbour access is written only after the announcements, so their subscribers still see none.
        for (int k = 0; k < harborVertices.Length; k++)
        {
            Vertex[harborVertices[k][0]].SetHarbor(harbors[k]);
            Vertex[harborVertices[k][1]].SetHarbor(harbors[k]);
        }
    }

    /// <summary>Lays terrains and tokens along the spiral; the desert takes the robber and no token.</summary>
    private TerrainTileType[] LayTilesAndTokens(List<TerrainTileType> terrains, List<int> tokens)
    {
        var landTiles = new TerrainTileType[Tile.Length];
        var landTokens = new LandToken[tilesOrder.Length - Deserts(terrains)];
        int cursor = 0;
        for (int p = 0; p < tilesOrder.Length; p++)
        {
            int tile = tilesOrder[p];
            TerrainTileType terrain = terrains[p];
            Tile[tile].SetTerrain(terrain);
            landTiles[tile] = terrain;
            if (terrain == TerrainTileType.Desert)
            {
                RobberLocation = tile;
                robberPlacementModel.RobberPlacement = tile;
                robberPlacementModel.Success = true;
                Tile[tile].Dice = 0;
                Tile[tile].Dots = -1;
                continue;
            }
            int dice = tokens[cursor++];
            Tile[tile].SetTileDotsAndDiceValueForTokens(dice);
            landTokens[cursor - 1] = new LandToken { LandTile = terrain, TokenNumber = dice, landTokenLocationOnMap = tile };
        }
        tokenPlacementModel.TokenPlacements = landTokens;
        tokenPlacementModel.Success = true;
        return landTiles;
    }

    private static int Deserts(List<TerrainTileType> terrains)
    {
        int deserts = 0;
        for (int p = 0; p < tilesOrder.Length; p++)
        {
            if (terrains[p] == TerrainTileType.Desert) deserts++;
        }
        return deserts;
    }

    /// <summary><paramref name="list"/> holding exactly <paramref name="table"/>'s entries.</summary>
    private static List<T> Refilled<T>(List<T> list, T[] table)
    {
        list.Clear();
        list.AddRange(table);
        return list;
    }

    private static List<T> ShuffledUnlessBeginner<T>(List<T> list, MapMode mode, SafeRandom rand)
    {
        if (mode != MapMode.Beginner)
        {
            MoveToFrontShuffle(list, rand);
        }
        return list;
    }

    /// <summary>For each position i in turn, moves a draw from [i, n) to the front: exactly n draws.</summary>
    internal static void MoveToFrontShuffle<T>(List<T> list, SafeRandom rand)
    {
        // In place: the entries before the drawn one move up by one, in one copy rather than a removal and an insertion.
        Span<T> entries = CollectionsMarshal.AsSpan(list);
        int n = entries.Length;
        for (int i = 0; i < n; i++)
        {
            int j = rand.Next(i, n);
            T entry = entries[j];
            entries[..j].CopyTo(entries[1..]);
            entries[0] = entry;
        }
    }
}
