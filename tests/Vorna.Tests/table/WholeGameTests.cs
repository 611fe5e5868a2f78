/*
 * Plays two seeded games to a winner, with ScriptedGame making the moves and the board view
 * running a frame after each step, then compares the view with the engine's final map. Each
 * building and road in the engine must match exactly one unparked piece of the right colour, kind
 * and position. The total must agree too, so a piece left standing by mistake also fails.
 */
using System.Numerics;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Scripted;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Visualization.Tests;

/// <summary>Whole four-seat games played through the command bus while the board view follows every event.</summary>
public class WholeGameTests : TableTest
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheBoardShowsEveryPieceWhereTheEnginePutIt(int seed)
    {
        // One seed feeds the engine's dice, the scripted game and the seed command, so a failing
        // case can be replayed.
        var sim = new RulesEngine { randDice = new Random(seed) };
        var game = new ScriptedGame();
        var view = NewBoardView();
        var map = view.map!;
        Step();
        using var log = EngineLog.Capture();
        game.NewGame(seed);
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        view.Reset();
        sim.Reset();
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        sim.StartGame(false);
        // The verb limit stops a game that never finishes; the check on Winner then fails instead
        // of the test hanging.
        while (game.Winner < 0 && game.Verbs < 50000)
        {
            game.Step();
            Step(dt: 0.1f);
        }
        Assert.True(game.Winner >= 0);
        // Gives pieces placed by the last move time to arrive, since positions are compared to
        // within 0.001.
        Wait(TableScene.PlacementTime);

        // The dictionary also holds pieces still at the parking point, which are not on the board.
        var standing = map.playerBuildingDictionary
            .SelectMany(pair => pair.Value.Values.Where(p => !Parked(p)).Select(p => (Color: pair.Key, Piece: p)))
            .ToList();
        int expected = 0;
        for (int v = 0; v < 54; v++)
        {
            var vertex = sim.Map.Vertex[v];
            if (vertex.Settle == SettleType.Empty)
            {
                continue;
            }
            expected++;
            string kind = vertex.Settle == SettleType.City ? "City" : "Settlement";
            Assert.Single(standing, s => s.Color == view.playerColor[vertex.Who] && s.Piece.GetType().Name == kind
                && Vector3.Distance(s.Piece.Transform.Position, map.buildingLayer.GetPlacementLocationPosition(v)) < 1e-3f);
        }
        for (int e = 0; e < 72; e++)
        {
            int who = sim.Map.Edge[e].Who;
            // A negative owner marks an edge without a road.
            if (who < 0)
            {
                continue;
            }
            expected++;
            Assert.Single(standing, s => s.Color == view.playerColor[who] && s.Piece is Road
                && Vector3.Distance(s.Piece.Transform.Position, map.roadLayer.GetPlacementLocationPosition(e)) < 1e-3f);
        }
        // A settlement left under its city would pass the checks above, which look for one kind at
        // a time, but would make this count one too high.
        Assert.Equal(expected, standing.Count);
        // Makes sure the game reached a city, so the upgrade case was really tested.
        Assert.Contains(standing, s => s.Piece is City);
        AssertClose(map.tileLayer.GetTileRobberPosition(sim.Map.RobberLocation), map.robber!.Transform.Position);
        Assert.True(view.fireworks!.ActiveSelf);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Visualization", StringComparison.Ordinal));
    }
}
