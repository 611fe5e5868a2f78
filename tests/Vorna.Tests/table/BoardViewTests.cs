/*
 * Plays a real rules engine against the board view, with the command bus carrying events one way
 * and the local player's choices the other. NewGame prepares both, and tests then move the game by
 * calling the engine, invoking a command or clicking a marker. Engine state and markers change
 * within the call, while pieces land after TableScene.PlacementTime, or on the next frame with the
 * classic set. The two fireworks tests use no engine and raise the end of the game by hand.
 */
using System.Numerics;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Visualization.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>The board view following a real rules engine through the command bus.</summary>
public class BoardViewTests : TableTest
{
    /// <summary>
    /// Chosen to differ from the colours on the table, where seats 0 to 3 show as Red, Blue, Orange
    /// and White. Seat 0 is Blue to the engine but moves red pieces, so a mix-up of the two shows.
    /// </summary>
    private static readonly PlayerColor[] EngineColors = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow, PlayerColor.White];

    private readonly List<PiecePlacementModel> notices = new();

    /// <summary>
    /// The view must exist before StartUp, because the board events raised there are what lays out
    /// the table. The step and the view's reset first clear away the default board, and the fixed
    /// seed keeps a random board the same from run to run.
    /// </summary>
    private (RulesEngine Sim, Visualization View) NewGame(MapMode mode = MapMode.Random)
    {
        var sim = new RulesEngine();
        var view = NewBoardView();
        view.OnPiecePlacement += notices.Add;
        Step();
        view.Reset();
        sim.Reset();
        sim.SetGameSeed(11);
        sim.StartUp(mode, mode, mode, MapMode.Advanced, 4, EngineColors, null, false);
        return (sim, view);
    }

    /// <summary>
    /// Doubles as an assertion: Single throws unless exactly one piece of that colour and kind lies
    /// within 0.001 of the spot, so some tests call it and ignore the result.
    /// </summary>
    private static GamePiece PieceAt(Map map, PlayerColor color, string kind, Vector3 spot) =>
        map.playerBuildingDictionary[color].Values.Single(p => p.GetType().Name == kind && Vector3.Distance(p.Transform.Position, spot) < 1e-3f);

    [Fact]
    public void ANewGamesBoardIsLaidOutFromTheFourBoardEvents()
    {
        var (sim, view) = NewGame();
        var map = view.map!;
        for (int hex = 0; hex < 19; hex++)
        {
            var tile = map.tileLayer.GetTileAtLocation(hex);
            var id = map.terrainTileDictionary.Single(p => p.Value == tile).Key;
            // A terrain can have several tiles whose ids share its name as a prefix, so only the
            // start of the id is compared.
            Assert.StartsWith(sim.Map.Tile[hex].Terrain.ToString(), id.ToString());
            AssertClose(map.tileLayer.GetTileLocationPosition(hex), tile.Transform.Position);
            // The desert is expected to carry the 7 token whatever Dice holds for it.
            int number = sim.Map.Tile[hex].Terrain == TerrainTileType.Desert ? 7 : sim.Map.Tile[hex].Dice;
            Assert.Equal($"Number{number}Token(Clone)", tile.NumberToken!.Name);
        }
        // Tiles and tokens were already in place without a frame passing, but the robber's move
        // lands on the next one.
        Step();
        AssertClose(map.tileLayer.GetTileRobberPosition(sim.Map.RobberLocation), map.robber!.Transform.Position);
        Assert.All(map.harborDictionary.Values, harbor => Assert.NotNull(harbor.Transform.Parent));
        Assert.All(map.playerBuildingDictionary.Values.SelectMany(p => p.Values), piece => Assert.True(Parked(piece)));
    }

    [Fact]
    public void PlacementsAppearAfterTheDelayInTheSeatsColours()
    {
        var (sim, view) = NewGame();
        var map = view.map!;
        sim.StartGame(false);
        var placed = new List<(int Seat, int Vertex, int Edge)>();
        for (int turn = 0; turn < 4; turn++)
        {
            int seat = sim.CurrentTurnPlayer;
            // The valid lists are read again before each move, since each placement makes the
            // engine work out the next start.
            int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
            sim.PlaceSettlement(seat, vertex);
            int edge = sim.placeRoadStartedModel.ValidEdges![0];
            sim.PlaceRoad(seat, edge);
            placed.Add((seat, vertex, edge));
        }
        // Two frames are shorter than the placement delay, so the pieces of all four turns must
        // still be parked.
        Step(2);
        Assert.All(map.playerBuildingDictionary.Values.SelectMany(p => p.Values), piece => Assert.True(Parked(piece)));
        Wait(TableScene.PlacementTime);

        PlayerColor[] seatColors = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White];
        foreach (var (seat, vertex, edge) in placed)
        {
            var color = seatColors[seat];
            Assert.Same(map.playerBuildingDictionary[color][PlayerBuildingId.Settlement1],
                PieceAt(map, color, "Settlement", map.buildingLayer.GetPlacementLocationPosition(vertex)));
            var road = PieceAt(map, color, "Road", map.roadLayer.GetPlacementLocationPosition(edge));
            AssertSameTurn(map.roadLayer.GetPlacementLocationRotation(edge), road.Transform.Rotation);
        }
        // Four turns of one settlement and one road give eight notices, sent in the order of the
        // moves.
        Assert.Equal(8, notices.Count);
        Assert.All(notices, n => Assert.Equal(TableScene.PlacementTime, n.placementTime));
        var first = notices[0];
        // A notice carries the engine's colour for the seat, not the colour of the piece on the
        // table.
        Assert.Equal((placed[0].Seat, EngineColors[placed[0].Seat], placed[0].Vertex, GamePieceType.Settlement),
            (first.playerID, first.playerColor, first.locationID, first.pieceType));
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(placed[0].Vertex), first.position);
        Assert.Equal(PlacementType.Unknown, view.lastPlacementType);
    }

    [Fact]
    public void ACityReplacesItsSettlementOnTheBoard()
    {
        var (sim, view) = NewGame(MapMode.Beginner);
        var map = view.map!;
        sim.StartGame(false);
        // Plays through the opening placements, taking the first valid spot each time, so that
        // every seat owns settlements before one is upgraded.
        while (sim.GameState is GameState.InitialSettlementPlacement or GameState.InitialRoadPlacement)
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
        Wait(TableScene.PlacementTime);
        int seat = sim.CurrentTurnPlayer;
        int vertex = Enumerable.Range(0, 54).First(v => sim.Map.Vertex[v].Who == seat);
        var color = view.playerColor[seat];
        var settlement = PieceAt(map, color, "Settlement", map.buildingLayer.GetPlacementLocationPosition(vertex));

        // Setting the state directly lets the engine take a city now, without first playing turns
        // to reach that stage.
        sim.GameState = GameState.CityPlacement;
        sim.PlaceCity(seat, vertex);
        // The settlement is put away as soon as the city is accepted, so the vertex stands empty
        // until the delay has passed.
        Assert.True(Parked(settlement));
        Wait(TableScene.PlacementTime);
        Assert.Same(map.playerBuildingDictionary[color][PlayerBuildingId.City1],
            PieceAt(map, color, "City", map.buildingLayer.GetPlacementLocationPosition(vertex)));
        Assert.Equal(GamePieceType.City, notices[^1].pieceType);
    }

    [Fact]
    public void TheLocalSeatChoosesItsSpotOnTheMarkersAndTheEngineDecides()
    {
        var (sim, view) = NewGame();
        var map = view.map!;
        sim.StartGame(false);
        Assert.Equal(0, sim.CurrentTurnPlayer);
        int[] valid = sim.placeSettlementStartedModel.ValidVertices!;
        var markers = map.buildingLayer.interactableSettlementPlacementLocations;
        // The valid list is sorted because the markers are read in index order, which the engine's
        // list need not follow.
        Assert.Equal(valid.Order(), markers.Select((m, i) => (m, i)).Where(p => p.m!.ActiveSelf).Select(p => p.i));

        int chosen = valid[^1];
        // The click runs the whole round trip before returning: the command reaches the engine,
        // the settlement is recorded, its markers go and the road markers appear.
        markers[chosen]!.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal(chosen, Enumerable.Range(0, 54).Single(v => sim.Map.Vertex[v].Who == 0));
        Assert.All(markers, m => Assert.False(m!.ActiveSelf));
        var roadMarkers = map.roadLayer.interactablePlacementLocations;
        Assert.Equal(sim.placeRoadStartedModel.ValidEdges!.Order(), roadMarkers.Select((m, i) => (m, i)).Where(p => p.m!.ActiveSelf).Select(p => p.i));

        Wait(TableScene.PlacementTime);
        PieceAt(map, PlayerColor.Red, "Settlement", map.buildingLayer.GetPlacementLocationPosition(chosen));
    }

    [Fact]
    public void APlacementMadeByCommandPutsAwayItsMarkers()
    {
        var (sim, view) = NewGame();
        var map = view.map!;
        sim.StartGame(false);
        var settlementMarkers = map.buildingLayer.interactableSettlementPlacementLocations;
        var roadMarkers = map.roadLayer.interactablePlacementLocations;

        // The relay or a computer seat places for the local seat without touching the markers.
        Commands.Invoke(typeof(ActionPlaceSettlement), null,
            new SettlementPlacementModel { PlayerSlot = 0, Vertex = sim.placeSettlementStartedModel.ValidVertices![0] });
        // The markers must follow the engine's answer rather than a click, as no marker is touched
        // in this test.
        Assert.Equal(GameState.InitialRoadPlacement, sim.GameState);
        Assert.All(settlementMarkers, m => Assert.False(m!.ActiveSelf));
        Assert.Contains(roadMarkers, m => m!.ActiveSelf);

        Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = sim.placeRoadStartedModel.ValidEdges![0] });
        Assert.Equal(1, sim.CurrentTurnPlayer);
        // The turn has passed to seat 1, so the next start belongs to another seat and brings up
        // no markers here.
        Assert.All(roadMarkers, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void AnotherSeatsStartShowsNoMarkers()
    {
        var (sim, view) = NewGame();
        sim.StartGame(false);
        var map = view.map!;
        map.buildingLayer.interactableSettlementPlacementLocations[sim.placeSettlementStartedModel.ValidVertices![0]]!
            .GetComponent<VRGazeTarget>()!.Click();
        // Seat 0 completes both of its choices, which makes the engine start a settlement for seat
        // 1. The view must ignore that start and keep 0 as its placement slot.
        map.roadLayer.interactablePlacementLocations[sim.placeRoadStartedModel.ValidEdges![0]]!.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal(1, sim.CurrentTurnPlayer);
        Assert.Equal(1, sim.placeSettlementStartedModel.PlayerSlot);
        Assert.Equal(0, view.playerSlotForPlacement);
        Assert.All(map.buildingLayer.interactableSettlementPlacementLocations, m => Assert.False(m!.ActiveSelf));
        Assert.All(map.roadLayer.interactablePlacementLocations, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void ARefusedRobberMoveIsNotShown()
    {
        var (sim, view) = NewGame();
        var map = view.map!;
        sim.StartGame(false);
        Step();
        var before = map.robber!.Transform.Position;
        // Adding 3 modulo 19 stays on the board and can't return the same hex: from 17 it gives 20
        // % 19 = 1.
        int elsewhere = (sim.Map.RobberLocation + 3) % 19;
        // The engine is waiting for the first settlement at this point, so it answers the robber
        // move with Success false. The view must then neither move the robber nor send a notice.
        sim.PlaceRobber(elsewhere);
        Assert.False(sim.placeRobberModel.Success);
        Wait(TableScene.PlacementTime);
        AssertClose(before, map.robber.Transform.Position);
        Assert.Empty(notices);
    }

    [Fact]
    public void WithTheClassicSetEveryPieceAppearsOnTheNextFrame()
    {
        // Stored before NewGame because the view picks its set while starting up.
        Settings.SetInt(Visualization.ClassicTilesSetting, 1);
        var (sim, view) = NewGame();
        Assert.True(view.usingClassicSet);
        // Single also shows that only one set is present in the scene.
        Assert.Equal("Classic", EngineObject.FindObjectsOfType<TabletopSet>().Single().label);
        sim.StartGame(false);
        int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
        sim.PlaceSettlement(0, vertex);
        Step();
        PieceAt(view.map!, PlayerColor.Red, "Settlement", view.map!.buildingLayer.GetPlacementLocationPosition(vertex));
        Assert.Equal(0f, notices.Single().placementTime);
    }

    [Fact]
    public void TheEndOfAGameShowsTheFireworksUntilTheNextReset()
    {
        var ended = new OnEndGameResponseReceiver(new EndGameModel(), null!);
        var view = NewBoardView();
        Assert.False(view.fireworks!.ActiveSelf);
        ended.EndGame(new EndGameModel { CurrentTurnPlayer = 2 });
        Assert.True(view.fireworks.ActiveSelf);
        view.Reset();
        Assert.False(view.fireworks.ActiveSelf);
    }

    [Fact]
    public void TheFireworksPlayOutEachTimeAndLeaveNothingOverTheBoard()
    {
        var ended = new OnEndGameResponseReceiver(new EndGameModel(), null!);
        var view = NewBoardView();
        // Inactive children are included because the fireworks are switched off until a game ends.
        // The same renderers serve both rounds, so the second one shows that the sparks can be
        // launched again after a reset.
        MeshRenderer[] sparks = view.fireworks!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        for (int game = 0; game < 2; game++)
        {
            view.Reset();
            ended.EndGame(new EndGameModel { CurrentTurnPlayer = 1 });
            Step();
            // One frame in, exactly one spark is visible; the others must follow within the next
            // half second.
            MeshRenderer first = Assert.Single(sparks, s => s.IsVisible);
            Vector3 launched = first.Transform.Position;
            Wait(0.5f);
            Assert.True(Vector3.Distance(launched, first.Transform.Position) > 0.05f, "a spark should fly out");
            Assert.Contains(sparks, s => s.IsVisible && s != first);

            Wait(5f);
            // The sparks fade by themselves, but the object stays active until the next reset
            // turns it off.
            Assert.True(view.fireworks.ActiveSelf);
            Assert.DoesNotContain(sparks, s => s.IsVisible);
        }
    }
}
