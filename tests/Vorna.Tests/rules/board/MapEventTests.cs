/*
 * Checks what MapGeneration announces while it lays a board. Each test initialises the topology,
 * registers listeners through Commands.Invoke and only then generates, because the records are
 * delivered during that call. One test fixes the order of the four announcements and the state of
 * the map at each; the other compares the records with the finished map.
 */
using Tarn;
using TarnPlatform.System.Command;
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules.Board;

public class MapEventTests : BusTest
{
    [Fact]
    public void Board_is_announced_harbours_land_tiles_tokens_robber_before_harbour_access_is_written()
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        var heard = new List<string>();
        // Reads the live map at the moment of delivery, so each entry shows both the order of
        // events and whether harbour access was already written.
        void Heard(string name) => heard.Add($"{name}:{map.Vertex[0].Harbor}");
        Commands.Invoke<HarborPlacementModel>(typeof(CommandOnHarborsInitialPlacementEvent), m => Heard($"harbors {m.HarborPlacements!.Length}"), _ => { });
        Commands.Invoke<LandTilePlacementModel>(typeof(CommandOnLandTilesInitialPlacementEvent), m => Heard($"tiles {m.LandTilePlacements!.Length}"), _ => { });
        Commands.Invoke<TokenPlacementModel>(typeof(CommandOnTokensInitialPlacementEvent), m => Heard($"tokens {m.TokenPlacements!.Length}"), _ => { });
        Commands.Invoke<RobberPlacementModel>(typeof(CommandOnRobberInitialPlacementEvent), m => Heard($"robber {m.RobberPlacement}"), _ => { });

        map.MapGeneration(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, new SafeRandom(1), null);

        // The counts are 9 harbours, 19 tiles and 18 tokens, one fewer than the tiles because the
        // desert has none. The robber starts on tile 9, the desert of the beginner layout. A
        // listener that reads Vertex.Harbor this early still sees NoHarbor.
        Assert.Equal(["harbors 9:NoHarbor", "tiles 19:NoHarbor", "tokens 18:NoHarbor", "robber 9:NoHarbor"], heard);
        Assert.Equal(HarborType.Generic, map.Vertex[0].Harbor);
    }

    [Fact]
    public void The_records_carry_the_laid_board()
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        TokenPlacementModel? tokens = null;
        LandTilePlacementModel? tiles = null;
        HarborPlacementModel? harbors = null;
        Commands.Invoke<TokenPlacementModel>(typeof(CommandOnTokensInitialPlacementEvent), m => tokens = m, _ => { });
        Commands.Invoke<LandTilePlacementModel>(typeof(CommandOnLandTilesInitialPlacementEvent), m => tiles = m, _ => { });
        Commands.Invoke<HarborPlacementModel>(typeof(CommandOnHarborsInitialPlacementEvent), m => harbors = m, _ => { });

        map.MapGeneration(MapMode.Random, MapMode.Random, MapMode.Random, new SafeRandom(77), null);

        Assert.True(tokens!.Success && tiles!.Success && harbors!.Success);
        Assert.Equal(map.Tile.Select(t => t.Terrain), tiles.LandTilePlacements!);
        Assert.Equal(map.GetListOfHarbors(), harbors.HarborPlacements!);
        // Equal content but a separate object, so writing to the record does not change the list
        // the map returns.
        Assert.NotSame(map.GetListOfHarbors(), harbors.HarborPlacements);
        // Tokens are reported in the order of Map.tilesOrder, not by tile index, with the robber's
        // starting tile left out. Terrains above are reported by tile index.
        Assert.Equal(Map.tilesOrder.Where(t => t != map.RobberLocation), tokens.TokenPlacements!.Select(t => t.landTokenLocationOnMap));
        Assert.All(tokens.TokenPlacements!, t =>
            Assert.Equal((map.Tile[t.landTokenLocationOnMap].Terrain, map.Tile[t.landTokenLocationOnMap].Dice), (t.LandTile, t.TokenNumber)));
        Assert.DoesNotContain(tokens.TokenPlacements!, t => t.LandTile == TerrainTileType.Desert);
    }
}
