/*
 * Follows one roll from the rules engine to the table: hex markers, flying tokens and dice. Board
 * puts settlements round a producing hex and forces the next dice to its number. Each test then
 * calls RollDice, checks what must show at once, and runs frames for the delayed parts. The Run
 * calls add up to times since the roll, so changing one shifts the checks after it.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Simulation.Tests;

namespace Vorna.Effects.Tests;

/// <summary>A real roll through the rules engine: the dice, the hex markers and the hex-to-seat tokens.</summary>
public class ProductionEffectTests : EffectsFixture
{
    /// <summary>An empty board where seat 1 has two settlements and seat 2 one on a producing hex; returns the engine and the hex.</summary>
    private (Simulation.Simulation Sim, int Hex) Board()
    {
        var sim = Sim;
        // The desert and the robber's hex pay nothing, so they are passed over. Taking the first
        // match also makes this hex the first to light among those with the same number.
        int hex = Enumerable.Range(0, 19).First(i => sim.Map.Tile[i].Terrain != TerrainTileType.Desert && i != sim.Map.RobberLocation);
        int[] corners = sim.Map.Tile[hex].AdjacentVertices.ToArray();
        EngineFixture.Settle(sim, 1, corners[0]);
        EngineFixture.Settle(sim, 1, corners[2]);
        EngineFixture.Settle(sim, 2, corners[4]);
        int total = sim.Map.Tile[hex].Dice;
        // Splits the number into two faces between 1 and 6: 9 becomes 4 and 5, 2 becomes 1 and 1,
        // 12 becomes 6 and 6.
        sim.nextDice[0] = total / 2;
        sim.nextDice[1] = total - total / 2;
        return (sim, hex);
    }

    [Fact]
    public void ARollShowsItsDiceMarksTheHexAndFliesOneTokenPerCardFromIt()
    {
        var (sim, hex) = Board();
        // Terrain is turned into a resource by its enum number and then into a card type, whose
        // number serves as the kind index in the token pool.
        int kind = (int)Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)(int)sim.Map.Tile[hex].Terrain);
        using var log = EngineLog.Capture();

        sim.RollDice();

        Assert.True(Resources.SendResourcesForNextCardsAddedEvent);
        // Every hex showing the number lights, in index order, whether or not it pays anyone.
        int[] lit = [.. Enumerable.Range(0, 19).Where(i => sim.Map.Tile[i].Dice == sim.Map.Tile[hex].Dice && i != sim.Map.RobberLocation)];
        Assert.Equal(hex, lit[0]);
        // Indicators beyond the number of lit hexes must stay off; with one lit hex only indicator
        // 0 is on.
        for (int n = 0; n < 3; n++)
        {
            var indicator = Resources.tileActivationIndicators[n]!;
            Assert.Equal(n < lit.Length, indicator.ActiveSelf);
            if (n < lit.Length)
            {
                AssertClose(View.GetTileSpawnPosition(lit[n]), indicator.Transform.Position);
            }
        }
        var marker = Resources.tileActivationIndicators[0]!;
        Assert.Contains(log.Entries, e => e.Message == "    " + hex + " : " + sim.Map.Tile[hex].Terrain);

        // Stops just before the marker goes out at 4 s, by which time the three tokens have left.
        Run(3.9f);
        var flights = Flights();
        Assert.Equal(3, flights.Count);
        AssertFlight((1, kind, 0, 2f), flights[0]);
        // Each seat has its own delay, so both first tokens leave at 2 s and seat 1's second
        // follows at 2.25 s. Flights orders equal times by seat.
        AssertFlight((2, kind, 0, 2f), flights[1]);
        AssertFlight((1, kind, 1, 2.25f), flights[2]);
        AssertClose(View.GetTileSpawnPosition(hex), StartOf(1, kind, 0));
        var token = Resources.ResourceGeneratorsPerType[PoolIndex(1, kind, 1)]!;
        Assert.Equal(EffectArt.ResourceStates[kind], token.GetComponent<Animator>()!.LastTrigger);
        Assert.True(marker.ActiveSelf);

        Run(0.2f);
        Assert.False(marker.ActiveSelf);
        // The time is now about 5.7 s. A token goes out 3.5 s after its launch, so copy 0 went at
        // 5.5 s while copy 1 lasts until 5.75 s.
        Run(1.6f);
        Assert.False(Resources.ResourceGeneratorsPerType[PoolIndex(1, kind, 0)]!.ActiveSelf);
        Assert.True(token.ActiveSelf);
        Run(0.3f);
        Assert.False(token.ActiveSelf);
    }

    [Fact]
    public void TheMarkOfAProducingHexLiesOnItsTileWithinItsEdges()
    {
        var (sim, hex) = Board();
        sim.RollDice();

        var tile = View.map!.tileLayer.GetTileAtLocation(hex);
        var tileMesh = tile.GetComponent<MeshFilter>()!;
        // Takes the upper corner of the mesh bounds into world space; its height is the surface
        // the glow has to lie on.
        float tileTop = tileMesh.Transform.TransformPoint(tileMesh.Mesh!.Bounds.Center + tileMesh.Mesh.Bounds.Size / 2).Y;
        var glow = Resources.tileActivationIndicators[0]!.GetComponentInChildren<MeshFilter>()!;
        var bounds = glow.Mesh!.Bounds;
        var bottom = glow.Transform.TransformPoint(bounds.Center - bounds.Size / 2);
        var top = glow.Transform.TransformPoint(bounds.Center + bounds.Size / 2);
        // The glow may start no more than 0.001 above the tile and not below it, beyond rounding;
        // its top stays within 0.002.
        Assert.InRange(bottom.Y, tileTop - 1e-4f, tileTop + 1e-3f);
        Assert.InRange(top.Y, tileTop, tileTop + 2e-3f);
        var centre = View.GetTileSpawnPosition(hex);
        // Absolute distances, because the glow's rotation may put this corner on either side of
        // the centre.
        var reach = new Vector2(MathF.Abs(top.X - centre.X), MathF.Abs(top.Z - centre.Z));
        var half = new Vector2(tileMesh.Mesh.Bounds.Size.X, tileMesh.Mesh.Bounds.Size.Z) / 2;
        Assert.True(reach.X <= half.X && reach.Y <= half.Y, $"the mark reaches {reach} from the hex centre, beyond the tile's {half}");
    }

    [Fact]
    public void TheDiceTurnToTheRollingSeatShowTheRolledFacesAndHideAfterThreeSeconds()
    {
        var (sim, _) = Board();
        // Replaces the dice set by Board with two different faces, so that swapped dice would be
        // noticed.
        sim.nextDice[0] = 3;
        sim.nextDice[1] = 5;
        sim.CurrentTurnPlayer = 2;

        sim.RollDice();

        AssertSameTurn(new(0, 180, 0), Dice.Transform.Rotation);
        // Each die has one animator object per face, at the face value minus one: 3 lights index 2
        // and 5 lights index 4.
        for (int j = 0; j < 6; j++)
        {
            Assert.Equal(j == 2, Dice.Dice1Animators[j]!.ActiveSelf);
            Assert.Equal(j == 4, Dice.Dice2Animators[j]!.ActiveSelf);
        }
        Assert.Equal("3", Dice.Dice1Animators[2]!.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal("5", Dice.Dice2Animators[4]!.GetComponent<Animator>()!.LastTrigger);
        Run(2.95f);
        Assert.True(Dice.Dice1Animators[2]!.ActiveSelf);
        Run(0.1f);
        Assert.All(Dice.Dice1Animators.Concat(Dice.Dice2Animators), die => Assert.False(die!.ActiveSelf));
        // Hiding switches off the faces and leaves the dice object itself on.
        Assert.True(Dice.GameObject.ActiveSelf);
    }
}
