/*
 * Runs the console test programs through their entry point and compares what they print. Spies
 * registered on the command bus before a run see the commands the program sends, which the printed
 * lines alone would not show. The bus is static, so it is reset before and after each test. Seeds
 * are fixed, which lets one test replay a whole placement phase and another recompute the expected
 * seed by hand.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

/// <summary>The console test programs, each run headless through the runner on a fixed seed.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ConsoleProgramTests : IDisposable
{
    public ConsoleProgramTests() => Commands.Reset();

    public void Dispose() => Commands.Reset();

    /// <summary>
    /// Fails the test unless the exit code is 0. Empty lines are dropped, so line indexes in the
    /// tests count only lines with text, and error text is discarded.
    /// </summary>
    private static string[] Run(params string[] args)
    {
        var output = new StringWriter();
        Assert.Equal(0, DevToolPrograms.Main(args, output, TextWriter.Null));
        return output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void The_command_test_rolls_offers_its_first_gained_card_for_a_brick_and_prints_its_checks()
    {
        // Must exist before the run, since it hears only commands sent after it is registered.
        var spy = new VerbSpy();
        string[] lines = Run("--dev-program", "command", "--seed", "5");

        Assert.Equal("Rolled dice: True 5", lines[0]);
        Assert.Equal("Trade response: True TradeWithPlayer (OK)", lines[1]);
        Assert.Equal([$"trade 0 {SImulationCommandMultiplayerTest.Resources[0]} for Brick"], spy.log);
        Assert.Equal(
            ["Can player buy Card: False", "Can player buy City: False", "Can player buy Road: False ", "Can player buy Settlement: False"],
            lines[2..]);
    }

    [Fact]
    public void The_placement_test_puts_every_piece_on_the_first_spot_offered_in_placement_order()
    {
        var placed = new PlacementSpy();
        string[] lines = Run("--dev-program", "placement", "--seed", "9");
        Assert.Equal(["Initial placement ended in BeginningOfTurn with seat 0 on turn"], lines);
        // Two entries per turn, settlement then road: seats 0 to 3, then 3 back to 0, which makes
        // 16.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 2, 2, 1, 1, 0, 0], placed.log.Select(p => p.seat));

        // Replays the game from the same seed and checks each piece against what it was offered.
        Commands.Reset();
        var engine = new Simulation.Simulation();
        engine.SetGameSeed(9);
        int[] offered = [];
        // Both callbacks are registered before StartUp and StartGame, so the first offer is
        // caught.
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), m => offered = m.ValidVertices!, null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), m => offered = m.ValidEdges!, null);
        engine.StartUp(MapMode.Advanced, MapMode.Advanced, MapMode.Advanced, MapMode.Advanced, 4, null, null, false);
        engine.StartGame(false);
        // The reset took the spy off the bus; if it still listened, the placements sent below
        // would add to this list while it is being enumerated, and the loop would throw.
        foreach ((int seat, int spot, bool road) in placed.log)
        {
            Assert.Equal(engine.CurrentTurnPlayer, seat);
            // Checked before the piece is sent, because sending it replaces offered with the
            // choices for the next piece.
            Assert.Equal(offered[0], spot);
            if (road) Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = seat, Edge = spot });
            else Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = seat, Vertex = spot });
        }
        // Having accepted all 16 placements, the replay must end in the same state that the
        // program printed.
        Assert.Equal(Simulation.GameState.BeginningOfTurn, engine.GameState);
    }

    [Fact]
    public void The_query_test_asks_for_seat_1_and_prints_its_answers()
    {
        // The beginner opening has placed seat 1's two settlements and roads before the game starts.
        Assert.Equal(
            ["Query for seat 1: seat 0 on turn, 3 resource cards, 3 settlements left", "Can player buy Card: False, City: False, Road: True, Settlement: False"],
            Run("--dev-program", "query", "--seed", "4"));
    }

    [Fact]
    public void The_seed_test_gives_four_alike_generators_the_same_draws_from_a_seed_of_the_id_list()
    {
        string[] lines = Run("--dev-program", "random");

        // Two loops of 46 lines: one seed line and five passes of nine lines each.
        Assert.Equal(92, lines.Length);
        Assert.Equal($"Seed value: {Seed("79340761258934077125993407712510934077125")}", lines[0]);
        Assert.Equal($"Seed value: {Seed("89340771259934077125109340771257994076125")}", lines[46]);
        // The first line after each seed line, 1 and 47, with the loop number printed at the end
        // of its passes.
        foreach ((int start, int loop) in new[] { (1, 1), (47, 2) })
        {
            for (int pass = 0; pass < 5; pass++)
            {
                string[] block = lines[(start + pass * 9)..(start + pass * 9 + 9)];
                // The first four lines of a pass show one draw per generator; with the label up to
                // the colon cut off, they must all be the same.
                Assert.Single(block[0..4].Select(l => l[(l.IndexOf(':') + 1)..]).Distinct());
                // The next four lines carry a ranged draw. Skipping the colon and the space leaves
                // a bare number to parse, which must be shared by all four and lie from 1 to 24.
                string[] between = block[4..8].Select(l => l[(l.IndexOf(':') + 2)..]).Distinct().ToArray();
                Assert.InRange(int.Parse(Assert.Single(between), CultureInfo.InvariantCulture), 1, 24);
                Assert.Equal($"Next Round Loop {loop}", block[8]);
            }
        }
    }

    [Fact]
    public void The_game_seed_depends_on_the_ids_and_their_order()
    {
        var first = new TestMultiplayerRandom { multiplayerUserIDs = [1, 22, 333] };
        var again = new TestMultiplayerRandom { multiplayerUserIDs = [1, 22, 333] };
        var reordered = new TestMultiplayerRandom { multiplayerUserIDs = [333, 22, 1] };
        // The method is called on the same object several times in this test, so it must give the
        // same seed each time and not build on an earlier call.
        Assert.Equal(first.SetGameSeed(), again.SetGameSeed());
        Assert.NotEqual(first.SetGameSeed(), reordered.SetGameSeed());
        // The ids are joined as digits with no separator: 1, 22 and 333 become "122333".
        Assert.Equal(Seed("122333"), first.SetGameSeed());
    }

    /// <summary>
    /// The first string is the expected complaint and the rest become the arguments; the first row
    /// therefore passes no arguments at all.
    /// </summary>
    [Theory]
    [InlineData("--dev-program needs one of command, placement, query, random")]
    [InlineData("--dev-program needs one of command, placement, query, random", "--dev-program", "other")]
    [InlineData("--dev-program needs one of command, placement, query, random", "--dev-program")]
    [InlineData("--seed needs a whole number", "--dev-program", "random", "--seed", "x")]
    [InlineData("--dev-program takes only --seed N, not '--ai-game'", "--dev-program", "random", "--ai-game")]
    public void An_unreadable_command_line_says_what_is_wrong_on_the_error_writer(string what, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Exit code 2 marks a bad command line. Normal output stays empty, and the complaint comes
        // before the usage text.
        Assert.Equal(2, DevToolPrograms.Main(args, output, error));
        Assert.Empty(output.ToString());
        Assert.Equal(what + Environment.NewLine + DevToolPrograms.Usage + Environment.NewLine, error.ToString());
    }

    /// <summary>
    /// The first four bytes of the hash, read as little-endian whatever the machine, so the
    /// expected value is the same on every platform.
    /// </summary>
    private static int Seed(string ids) => BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.ASCII.GetBytes(ids)));
}

/// <summary>Sees each settlement and road placement sent, before the rules engine does.</summary>
public sealed class PlacementSpy : ReceiverBase, IPlaceSettlement, IPlaceRoad
{
    /// <summary>
    /// Settlements and roads share one list to keep their order; the flag tells whether spot is an
    /// edge or a vertex.
    /// </summary>
    public readonly List<(int seat, int spot, bool road)> log = [];

    public void PlaceSettlement(SettlementPlacementModel model) => log.Add((model.PlayerSlot, model.Vertex, false));

    public void PlaceRoad(RoadPlacementModel model) => log.Add((model.PlayerSlot, model.Edge, true));
}
