namespace Vorna.Simulation.Tests;

/// <summary>Builds engines on the all-Beginner board and drives them past the opening.</summary>
internal static class EngineFixture
{
    public static readonly PlayerColor[] Colors = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow, PlayerColor.White];

    /// <summary>A set-up engine in its initial placement, not started yet.</summary>
    public static Simulation SetUp(bool beginner = false, MapMode opening = MapMode.Advanced, int seats = 4)
    {
        var sim = new Simulation();
        sim.Reset();
        sim.SetGameSeed(7);
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, opening, seats, Colors, null, beginner);
        return sim;
    }

    /// <summary>Places every offered opening piece on the first spot offered until regular play starts.</summary>
    public static void PlayOpening(Simulation sim)
    {
        for (int guard = 0; guard < 32 && sim.GameState is GameState.InitialSettlementPlacement or GameState.InitialRoadPlacement; guard++)
        {
            if (sim.GameState == GameState.InitialSettlementPlacement)
            {
                sim.PlaceSettlement(sim.CurrentTurnPlayer, sim.placeSettlementStartedModel.ValidVertices![0]);
            }
            else
            {
                sim.PlaceRoad(sim.CurrentTurnPlayer, sim.placeRoadStartedModel.ValidEdges![0]);
            }
        }
    }

    /// <summary>A four-seat game past its opening, at seat 0's first roll.</summary>
    public static Simulation InPlay(bool beginner = false)
    {
        Simulation sim = SetUp(beginner);
        sim.StartGame(false);
        PlayOpening(sim);
        return sim;
    }

    /// <summary>A started four-seat game with no piece on the board, at seat 0's first roll.</summary>
    public static Simulation EmptyBoard(bool beginner = false)
    {
        Simulation sim = SetUp(beginner);
        sim.StartGame(false);
        sim.GameState = GameState.BeginningOfTurn;
        return sim;
    }

    /// <summary>Seat 0 in its main phase with a settlement on vertex 9, a road on edge 11 and empty hands.</summary>
    public static Simulation MainPhase()
    {
        Simulation sim = EmptyBoard();
        Settle(sim, 0, 9);
        Road(sim, 0, 11);
        sim.GameState = GameState.DiceRolled;
        sim.diceRolled = true;
        return sim;
    }

    /// <summary>Books a settlement for a seat on the board and in its state, outside the rules.</summary>
    public static void Settle(Simulation sim, int seat, int vertex)
    {
        sim.Map.PlaceSettlementOrCity(vertex, seat, false);
        sim.Player![seat].PlaceSettlement(vertex);
    }

    /// <summary>Books roads for a seat on the board and in its state, outside the rules, and measures them.</summary>
    public static void Road(Simulation sim, int seat, params int[] edges)
    {
        foreach (int edge in edges)
        {
            sim.Map.PlaceRoad(edge, seat);
            sim.Player![seat].PlaceRoad(edge);
        }
        sim.Player![seat].UpdateLongestRoad();
    }

    public static void Give(Simulation sim, int seat, ResourceType resource, int count) =>
        sim.Player![seat].Resources[(int)resource] += count;
}
