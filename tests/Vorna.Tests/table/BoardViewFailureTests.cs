/*
 * Feeds the board view without a rules engine behind it. Event records are raised by hand through
 * the receivers made in the constructor, and two small receivers answer the commands that a marker
 * click sends, one by failing or refusing and one by recording. The receivers exist before a test
 * makes its view. Tests then look at the captured log, the active markers and the piece positions.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Visualization.Tests;

/// <summary>
/// What the board view does with records it cannot use and with placements that fail: nothing may
/// throw back into the rules engine's raise, and the local player always gets the markers back.
/// </summary>
public class BoardViewFailureTests : TableTest
{
    /// <summary>A settlement verb whose receiver fails or refuses, as the command bus and the engine report it.</summary>
    private sealed class FailingPlacer : ReceiverBase, IPlaceSettlement
    {
        /// <summary>
        /// Decides how the placer answers: returning true means the refusal was reported and the
        /// call ends quietly, while null or false makes the verb throw.
        /// </summary>
        public Func<SettlementPlacementModel, bool>? Refuse;
        public readonly List<int> Asked = new();

        public void PlaceSettlement(SettlementPlacementModel model)
        {
            // Noted before the possible throw, so a failed attempt still counts as having been
            // asked.
            Asked.Add(model.Vertex);
            if (Refuse is null || !Refuse(model))
            {
                throw new InvalidOperationException("the rules engine is gone");
            }
        }
    }

    private sealed class RecordingRobber : ReceiverBase, IPlaceRobber
    {
        public readonly List<(int Tile, int Seat)> Moves = new();

        /// <summary>
        /// Returns quietly and raises no result record, so whatever the view does after the click
        /// comes from the click alone.
        /// </summary>
        public void PlaceRobber(PlaceRobberModel model) => Moves.Add((model.Tile, model.PlayerSlot));
    }

    private readonly OnSettlementPlacementStartedReceiver started;
    private readonly OnSettlementPlacedResponseReceiver placed;
    private readonly OnRobberPlacementStartedReceiver robberStarted;
    private readonly OnPlaceRobberReceiver robberPlaced;
    private readonly OnLandTilesInitialPlacementReceiver tiles;
    private readonly OnTokensInitialPlacementReciever tokens;
    private readonly OnRobberInitialPlacementReceiver robberSetUp;
    private readonly FailingPlacer placer;

    // Made after the base has given the test a fresh command bus.
    public BoardViewFailureTests()
    {
        started = new(new SettlementPlacementStartedModel(), null!);
        placed = new(new ItemPlacementResultModel(), null!);
        robberStarted = new(new RobberPlacementStartedModel(), null!);
        robberPlaced = new(new PlaceRobberModel(), null!);
        tiles = new(new LandTilePlacementModel(), null!);
        tokens = new(new TokenPlacementModel(), null!);
        robberSetUp = new(new RobberPlacementModel(), null!);
        placer = new();
    }

    /// <summary>
    /// Gives the indexes of the active markers in ascending order, whatever the order of the valid
    /// list. Each marker must exist, since a null entry would throw.
    /// </summary>
    private static int[] Shown(GameObject?[] markers) => [.. markers.Select((m, i) => (m, i)).Where(p => p.m!.ActiveSelf).Select(p => p.i)];

    private void StartSettlement(int seat, params int[] valid) =>
        started.OnSettlementPlacementStarted(new SettlementPlacementStartedModel { PlayerSlot = seat, ValidVertices = valid, OptimalVertices = [] });

    [Fact]
    public void ACommandErrorIsLoggedAndTheMarkersComeBack()
    {
        var view = NewBoardView();
        var markers = view.map!.buildingLayer.interactableSettlementPlacementLocations;
        StartSettlement(0, 3, 7);
        using var log = EngineLog.Capture();
        // The placer has no Refuse set, so the command throws during this call. The click must
        // return normally, with the error in the log and both markers showing again.
        markers[3]!.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal([3], placer.Asked);
        Assert.Contains(log.OfType(LogType.Error), e => e.Message.Contains("placing the Settlement failed"));
        Assert.Equal([3, 7], Shown(markers));
    }

    [Fact]
    public void ARefusedChoiceShowsNothingAndOffersTheSpotsAgain()
    {
        var view = NewBoardView();
        var map = view.map!;
        // Parks the default board's pieces; otherwise red ones would already be on the table and
        // the final check could not hold.
        view.Reset();
        placer.Refuse = model =>
        {
            // The refusal is raised from inside the verb, so the view receives it while the click
            // is still being handled.
            placed.OnItemPlacement(new ItemPlacementResultModel
            {
                Success = false, PlayerSlot = model.PlayerSlot, Position = model.Vertex,
                BuildingType = PlayerBuildingType.Settlement, Message = "PlaceSettlement (Disallowed)",
            });
            return true;
        };
        var notices = new List<PiecePlacementModel>();
        view.OnPiecePlacement += notices.Add;
        StartSettlement(0, 3, 7);
        map.buildingLayer.interactableSettlementPlacementLocations[7]!.GetComponent<VRGazeTarget>()!.Click();
        // Waits out the placement delay, so a piece wrongly queued for the refused choice would
        // have landed by the checks below.
        Wait(TableScene.PlacementTime);
        Assert.Equal([3, 7], Shown(map.buildingLayer.interactableSettlementPlacementLocations));
        Assert.Empty(notices);
        Assert.All(map.playerBuildingDictionary[PlayerColor.Red].Values, piece => Assert.True(Parked(piece)));
    }

    [Fact]
    public void ARobberPlacementStartedForTheLocalSeatSendsTheMoveForThatSeat()
    {
        var robber = new RecordingRobber();
        var view = NewBoardView();
        robberStarted.OnRobberPlacementStarted(new RobberPlacementStartedModel { PlayerSlot = 0, ValidTiles = [1, 2] });
        var markers = view.map!.tileLayer.interactablePlacementLocations;
        Assert.Equal([1, 2], Shown(markers));
        markers[2]!.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal([(2, 0)], robber.Moves);
        // The markers go away on a click that does not fail, even though no result record has
        // followed.
        Assert.Empty(Shown(markers));
    }

    /// <summary>
    /// The member is static and has no receivers of its own, so each entry is a delegate that gets
    /// the running test instance. The values sit just outside what the board has, such as vertex 54
    /// where 53 is the last and hex 19 where 18 is, or are missing, too few or null.
    /// </summary>
    public static TheoryData<string, Action<BoardViewFailureTests>> BadRecords => new()
    {
        { "seat 9", t => t.placed.OnItemPlacement(new ItemPlacementResultModel { Success = true, PlayerSlot = 9, Position = 3, BuildingType = PlayerBuildingType.Settlement }) },
        { "vertex 54", t => t.placed.OnItemPlacement(new ItemPlacementResultModel { Success = true, PlayerSlot = 1, Position = 54, BuildingType = PlayerBuildingType.Settlement }) },
        { "undone road", t => t.placed.OnItemPlacement(new ItemPlacementResultModel { Success = true, PlayerSlot = 1, Position = -1, BuildingType = PlayerBuildingType.Road }) },
        { "robber hex 19", t => t.robberPlaced.OnRobberPlaced(new PlaceRobberModel { Success = true, Tile = 19 }) },
        { "five land tiles", t => t.tiles.LandTilesPlaced(new LandTilePlacementModel { LandTilePlacements = new TerrainTileType[5] }) },
        { "no land tiles", t => t.tiles.LandTilesPlaced(new LandTilePlacementModel()) },
        { "token on hex 40", t => t.tokens.TokensPlaced(new TokenPlacementModel { TokenPlacements = [new LandToken { TokenNumber = 5, landTokenLocationOnMap = 40 }, null!] }) },
        { "robber set-up hex -1", t => t.robberSetUp.RobberPlaced(new RobberPlacementModel { RobberPlacement = -1 }) },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ARecordTheBoardCannotShowIsLoggedAndLeavesTheBoardAsItWas(string record, Action<BoardViewFailureTests> raise)
    {
        var view = NewBoardView();
        Step();
        var map = view.map!;
        // Taken with the default board still on show, so a piece wrongly moved or parked by the
        // record changes the list. The positions are copied here and compared exactly after the
        // delay has run out.
        var before = map.playerBuildingDictionary.Values.SelectMany(p => p.Values).Append(map.robber!).Select(p => p.Transform.Position).ToArray();
        using var log = EngineLog.Capture();
        raise(this);
        Wait(TableScene.PlacementTime);
        Assert.True(log.Entries.Any(e => e.Type is LogType.Error or LogType.Warning), record + " was not logged");
        var after = map.playerBuildingDictionary.Values.SelectMany(p => p.Values).Append(map.robber!).Select(p => p.Transform.Position);
        Assert.Equal(before, after);
    }

    [Fact]
    public void SpotsOutsideTheBoardInAStartAreLeftOut()
    {
        var view = NewBoardView();
        using var log = EngineLog.Capture();
        StartSettlement(0, 5, 99, -2);
        // Vertices 99 and -2 are dropped while 5 keeps its marker, and one warning covers both
        // dropped spots.
        Assert.Equal([5], Shown(view.map!.buildingLayer.interactableSettlementPlacementLocations));
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void AFailingNoticeSubscriberDoesNotReachTheEngine()
    {
        var view = NewBoardView();
        view.OnPiecePlacement += _ => throw new InvalidOperationException("listener fault");
        using var log = EngineLog.Capture();
        // If the subscriber's exception got through, it would surface from this call and fail the
        // test here. The placement type must also be cleared despite the fault.
        placed.OnItemPlacement(new ItemPlacementResultModel { Success = true, PlayerSlot = 2, Position = 30, BuildingType = PlayerBuildingType.Settlement });
        Assert.Contains(log.OfType(LogType.Error), e => e.Message.Contains("listener fault"));
        Assert.Equal(PlacementType.Unknown, view.lastPlacementType);
        Wait(TableScene.PlacementTime);
        Assert.False(Parked(view.map!.playerBuildingDictionary[PlayerColor.Orange][PlayerBuildingId.Settlement1]));
    }

    [Fact]
    public void ABoardObjectWithoutItsArtSetsLogsAndStartsEmpty()
    {
        // Assembled by hand instead of through NewBoardView so that the object has no TabletopSet.
        // Initialize must then log the lack and return, leaving no pieces in the scene.
        var go = new GameObject("Board");
        go.AddComponent<Map>();
        var view = go.AddComponent<Visualization>();
        using var log = EngineLog.Capture();
        view.Initialize();
        Assert.Contains(log.OfType(LogType.Error), e => e.Message.Contains("No TabletopSet is configured"));
        Assert.Empty(EngineObject.FindObjectsOfType<GamePiece>());
    }
}
