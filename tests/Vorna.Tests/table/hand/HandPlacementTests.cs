/*
 * Plays the hand-placement table frame by frame to check that pieces can be carried, dropped on
 * zones, parked and taken out of the hand. Build comes first in a test: it creates the camera rig,
 * the engine and the view in that order and fills the shared fields. A placement is then opened
 * either by StartGame, through the engine, or by calling the map directly, which leaves the engine
 * out. MoveHand and DropAt feed poses and grip presses and run frames, and the outcome is read
 * from the scene and from the selections and notices lists that the event handlers fill.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Visualization.Tests;

/// <summary>
/// A hand-placement table with a camera rig whose two controllers carry the hand toolkit, the
/// pointing-anchor updater and the piece spawner; the right controller is active and points. The hand
/// is moved by feeding the runtime its pose, as the headset does.
/// </summary>
public sealed class HandPlacementTests : TableTest
{
    /// <summary>
    /// Build assigns these rather than a constructor, so they are null until a test has called it.
    /// </summary>
    private Visualization view = null!;
    private RulesEngine sim = null!;
    private MapTouch map = null!;
    private AutoGrabObjectSpawner spawner = null!;
    private ControllerInteractionUpdater updater = null!;
    private GameObject rightController = null!;
    /// <summary>
    /// Holds one line per chosen location, such as "settlement Red 3 Touch". The last word is how
    /// the choice was made, which tells a drop (Touch) from a marker click (Pointer); robber lines
    /// carry no colour.
    /// </summary>
    private readonly List<string> selections = new();
    private readonly List<PiecePlacementModel> notices = new();

    public override void Dispose()
    {
        // VRRuntime is static, so a pose, a pressed button or the active controller would
        // otherwise carry over into the next test.
        VRRuntime.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Pass withDropZones false to build the layers without zone templates, and clearBoard false to
    /// keep the default board, which the robber tests need for its tiles and number tokens. On
    /// return the right controller is active, rests at the origin and has its grip open.
    /// </summary>
    private void Build(bool withDropZones = true, bool clearBoard = true)
    {
        VRRuntime.Reset();
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var rig = VRCameraRig.Build(camera.Transform);
        HandRig.Build(Child(rig.leftHandAnchor!, VRToolkit.LeftControllerName), VRControllerMask.LTrackedRemote, "LocalLeftHand");
        rightController = Child(rig.rightHandAnchor!, VRToolkit.RightControllerName);
        HandRig.Build(rightController, VRControllerMask.RTrackedRemote, "LocalRightHand");
        var ui = new GameObject("UserInterface");
        updater = ui.AddComponent<ControllerInteractionUpdater>();
        spawner = ui.AddComponent<AutoGrabObjectSpawner>();

        // The engine first: the board view registers its callbacks with the engine's receivers.
        sim = new RulesEngine();
        view = TableScene.Build(handPlacement: true);
        if (!withDropZones)
        {
            // The templates have to be cleared before view.Initialize, so that the layers come up
            // with null entries where their zones would stand.
            var set = view.tabletopUISet!.GetComponent<TabletopUISet>()!;
            (set.validSettlementDropZone, set.validCityDropZone, set.validRoadDropZone, set.validRobberDropZone) = (null, null, null, null);
        }
        view.Initialize();
        updater.Initialize();
        // The spawner exists and is active before the view is activated, because the map looks for
        // it on activation and logs MissingSpawnerError when it finds none.
        spawner.Activate();
        view.Activate();
        if (clearBoard)
        {
            // Off the default board the start-up shows, so every piece waits parked.
            view.Reset();
        }
        map = (MapTouch)view.map!;
        // The handlers are attached only after start-up and the optional reset, so the lists start
        // empty and hold what the test itself causes.
        map.OnSettlementPlacementLocationSelection += (c, v, how) => selections.Add($"settlement {c} {v} {how}");
        map.OnRoadPlacementLocationSelection += (c, e, how) => selections.Add($"road {c} {e} {how}");
        map.OnRobberPlacementLocationSelection += (h, how) => selections.Add($"robber {h} {how}");
        view.OnPiecePlacement += notices.Add;
        // The frames that follow run with the grip open, so the first grip a test feeds counts as
        // a new press.
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        MoveHand(Vector3.Zero);
        MoveHand(Vector3.Zero);
    }

    /// <summary>
    /// The new object keeps its local pose instead of its world pose, so it lands exactly on the
    /// parent anchor wherever that anchor is.
    /// </summary>
    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Clears the view and the engine, then starts a four-player game. Red stands first in the
    /// player list, which is why the tests expect owner 0 on a vertex Red has taken. With a spawner
    /// present, Red's first settlement is in the hand on return.
    /// </summary>
    private RulesEngine StartGame()
    {
        view.Reset();
        sim.Reset();
        // The maps are random, so the fixed seed keeps the board and its valid vertices the same
        // on each run.
        sim.SetGameSeed(11);
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        sim.StartGame(false);
        return sim;
    }

    /// <summary>Feeds the right controller's pose (the camera sits at the origin, so tracking space is world space) and runs a frame.</summary>
    private void MoveHand(Vector3 position, bool grip = false)
    {
        // The grip goes in both as a button bit and as the last argument, 1 or 0, so that the two
        // readings agree.
        VRRuntime.RightController.Feed(new VRPose(position, Quaternion.Identity), grip ? VRButton.PrimaryHandTrigger : 0u, 0, Vector2.Zero, 0, grip ? 1 : 0);
        Step();
    }

    /// <summary>Carries what the hand holds onto <paramref name="target"/> and presses the grip there (the press lets a carried piece go).</summary>
    private void DropAt(Vector3 target)
    {
        // Three frames are needed: arrive with the grip open so the zone can notice the piece,
        // press to let it go, then open again so that the next call makes a new press.
        MoveHand(target);
        MoveHand(target, grip: true);
        MoveHand(target);
    }

    private GamePiece Piece(PlayerBuildingId id) => map.playerBuildingDictionary[PlayerColor.Red][id];

    /// <summary>
    /// Follows one turn from hand to board: hover, drop, engine update, next piece. Comparing the
    /// whole selections list, and taking a single notice, is what proves the placement was sent
    /// once and not repeated by the later frames of the drop.
    /// </summary>
    [Fact]
    public void ASettlementDroppedOnItsZoneSendsExactlyOneTouchPlacementAndTheRoadComesIntoTheHand()
    {
        Build();
        var sim = StartGame();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        Assert.Same(settlement.GameObject, spawner.GetObjectInHand());
        Assert.Same(rightController.Transform, settlement.Transform.Parent);
        Assert.Equal(PlayerBuildingType.Settlement, map.buildingTypeInHand);

        // The zone array is indexed by vertex number, so a vertex the engine names as valid picks
        // its zone directly.
        int vertex = sim.placeSettlementStartedModel.ValidVertices![^1];
        var layer = (InteractableBuildingLayerTouch)map.buildingLayer;
        var zone = layer.highlightSettlementDropZones[vertex]!;
        Assert.True(zone.ActiveSelf);
        MoveHand(zone.Transform.Position);
        // Carrying the piece over the zone is enough to bring the highlighted settlement there;
        // nothing has been pressed yet.
        AssertClose(zone.Transform.Position, layer.highlightedSettlement!.Transform.Position);

        DropAt(zone.Transform.Position);
        Assert.Equal([$"settlement Red {vertex} Touch"], selections);
        Assert.Equal(0, sim.Map.Vertex[vertex].Who);
        // A dropped piece is already at its place, so its notice has a placement time of 0,
        // whereas a pointer choice has to wait out TableScene.PlacementTime.
        Assert.Equal(0f, Assert.Single(notices).placementTime);
        // One more frame settles the piece on the layer's exact position. By then it must be
        // locked, the zones switched off and the highlight back at the parking point.
        Step();
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(vertex), settlement.Transform.Position);
        Assert.False(settlement.GetComponent<InteractableObject>()!.isGrabbable);
        Assert.All(layer.highlightSettlementDropZones, z => Assert.False(z!.ActiveSelf));
        AssertClose(GamePiece.ParkingPoint, layer.highlightedSettlement.Transform.Position);

        // The road follows without any further input and is held turned by 90 degrees about the y
        // axis.
        var road = Piece(PlayerBuildingId.Road1);
        Assert.Same(road.GameObject, spawner.GetObjectInHand());
        AssertSameTurn(new Vector3(0, 90, 0), road.Transform.Rotation);
        Assert.Equal(PlayerBuildingType.Road, map.buildingTypeInHand);
    }

    /// <summary>
    /// The press happens at a point with no zone, so the release is refused: the piece is still a
    /// child of the controller and no selection is recorded.
    /// </summary>
    [Fact]
    public void APieceLetGoAwayFromAZoneStaysInTheHand()
    {
        Build();
        StartGame();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        DropAt(new Vector3(0, .2f, .3f));
        Assert.Same(rightController.Transform, settlement.Transform.Parent);
        Assert.Empty(selections);
    }

    [Fact]
    public void APointerChoiceWhileTheHandHoldsThePieceParksItUntilTheDelayHasRunOut()
    {
        Build();
        var sim = StartGame();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
        // Clicking the marker's gaze target takes the pointer route although the hand is full, so
        // the piece must leave the hand before it can appear on the board.
        map.buildingLayer.interactableSettlementPlacementLocations[vertex]!.GetComponent<VRGazeTarget>()!.Click();

        Assert.Equal([$"settlement Red {vertex} Pointer"], selections);
        Assert.True(Parked(settlement));
        Assert.Null(settlement.Transform.Parent);
        Wait(TableScene.PlacementTime);
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(vertex), settlement.Transform.Position);
    }

    [Fact]
    public void AnUndonePlacementParksThePieceThatWasInTheHand()
    {
        Build();
        StartGame();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        // The undo has to empty the hand everywhere: the piece goes back to parking, and neither
        // the grab component nor the spawner may still refer to it.
        view.DisableAllPlacements();
        Assert.True(Parked(settlement));
        Assert.Null(rightController.GetComponent<InteractGrab>()!.GetGrabbedObject());
        Assert.Null(spawner.GetObjectInHand());
    }

    /// <summary>
    /// The placement is opened on the map alone with vertex 3, without a started game, so no engine
    /// reply moves the piece after the drop. If the spawner still counted it as held,
    /// DisableAllPlacements would park it, as it does with a piece in the hand.
    /// </summary>
    [Fact]
    public void ThePieceDroppedIsNoLongerTheHeldPieceSoALaterCleanUpLeavesItOnTheBoard()
    {
        Build();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        map.StartSettlementPlacement(PlayerColor.Red, [3], []);
        var zone = ((InteractableBuildingLayerTouch)map.buildingLayer).highlightSettlementDropZones[3]!;
        DropAt(zone.Transform.Position);
        Assert.Equal(["settlement Red 3 Touch"], selections);
        Assert.Null(spawner.GetObjectInHand());

        Assert.Null(settlement.Transform.Parent);
        AssertClose(zone.Transform.Position, settlement.Transform.Position);
        map.DisableAllPlacements();
        AssertClose(zone.Transform.Position, settlement.Transform.Position);
    }

    [Fact]
    public void TheRobberIsCarriedOnlyWhileARobberPlacementIsOpen()
    {
        Build(clearBoard: false);
        var robber = map.interactableRobber!;
        Assert.Same(map.robber, robber);
        // With no placement open, a full press and release right at the robber must pick up
        // nothing.
        MoveHand(robber.Transform.Position);
        DropAt(robber.Transform.Position);
        Assert.Null(rightController.GetComponent<InteractGrab>()!.GetGrabbedObject());

        var tiles = (InteractableTileLayerTouch)map.tileLayer;
        // Takes the first of hexes 0 to 18 that has a number token and is not where the robber
        // already stands, so the drop is a real move. A tile without a token fails the pattern and
        // is passed over.
        int hex = Enumerable.Range(0, 19).First(h => tiles.GetTileAtLocation(h).NumberToken is { } t && robber.Transform.Parent != t.GetRobberLocator());
        map.StartRobberPlacement([hex]);
        // The DropAt above ended with an open grip, so this is a new press, and now that a
        // placement is open it takes the robber.
        MoveHand(robber.Transform.Position, grip: true);
        Assert.Same(robber.GameObject, rightController.GetComponent<InteractGrab>()!.GetGrabbedObject());

        var spot = tiles.highlightRobberDropZones[hex]!.Transform.GetChild(0);
        // The grip opens during this move, yet the robber stays in the hand, because it is the
        // next press that lets it go.
        MoveHand(spot.Position);
        AssertClose(spot.Position + tiles.highlightOffset, tiles.highlightedTile!.Transform.Position);
        DropAt(spot.Position);
        Assert.Equal([$"robber {hex} Touch"], selections);
        Assert.False(robber.GetComponent<InteractableObject>()!.isGrabbable);
    }

    /// <summary>
    /// Switching the art replaces the robber object. The map's interactable robber must follow, or
    /// opening a placement would unlock the old object; the new one starts locked and becomes
    /// grabbable only when the placement opens.
    /// </summary>
    [Fact]
    public void AfterAnArtSwitchTheHandCarriesTheNewRobber()
    {
        Build(clearBoard: false);
        var old = map.interactableRobber;
        view.UseClassicSet(true);
        Step();
        Assert.NotSame(old, map.robber);
        Assert.Same(map.robber, map.interactableRobber);
        Assert.False(map.robber!.GetComponent<InteractableObject>()!.isGrabbable);
        map.StartRobberPlacement([0]);
        Assert.True(map.robber.GetComponent<InteractableObject>()!.isGrabbable);
    }

    [Fact]
    public void EachRobberZoneStandsOnTheRobberSpotOfItsHexesToken()
    {
        Build(clearBoard: false);
        var tiles = (InteractableTileLayerTouch)map.tileLayer;
        for (int hex = 0; hex < 19; hex++)
        {
            var tile = tiles.GetTileAtLocation(hex);
            // A tile without a token, or a token without a robber locator, falls through to the
            // tile's own position.
            var expected = tile.NumberToken?.GetRobberLocator()?.Position ?? tile.Transform.Position;
            AssertClose(expected, tiles.highlightRobberDropZones[hex]!.Transform.GetChild(0).Position);
        }
    }

    /// <summary>
    /// Without a spawner nothing puts pieces in the hand, so the settlement stays parked, but a
    /// marker click still reaches the engine and gives the vertex to player 0.
    /// </summary>
    [Fact]
    public void WithoutTheSpawnerTheErrorIsLoggedAndTheMarkersStillPlace()
    {
        Build();
        EngineObject.Destroy(spawner);
        Step();
        // Capture begins just before the activation, so the single error in the log comes from the
        // map's search for the spawner.
        using var log = EngineLog.Capture();
        map.Activate();
        Assert.Equal([MapTouch.MissingSpawnerError], log.OfType(LogType.Error).Select(e => e.Message));
        Assert.Equal("MapTouch::Activate() Can not find AutoGrabOjbectSpawner object in level.", MapTouch.MissingSpawnerError);

        var sim = StartGame();
        Assert.True(Parked(Piece(PlayerBuildingId.Settlement1)));
        int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
        map.buildingLayer.interactableSettlementPlacementLocations[vertex]!.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal(0, sim.Map.Vertex[vertex].Who);
    }

    /// <summary>
    /// Covers two ways of having no usable hand: head gaze, where the anchor is not a controller,
    /// and a controller whose grab component is gone. In both the piece stays parked and the
    /// spawner reports an empty hand.
    /// </summary>
    [Fact]
    public void AHeadAnchorOrAHandWithoutItsGrabTakesNothingAndNothingBreaks()
    {
        Build();
        var settlement = Piece(PlayerBuildingId.Settlement1);
        updater.SetControlType(InteractionControllerType.HeadGaze);
        Step();
        // The spawner answers that it can place an object even under head gaze, so this answer
        // alone does not mean that a piece will be held afterwards.
        Assert.True(spawner.CanPlaceObjectInHand());
        spawner.PlaceObjectInHand(settlement.GameObject);
        Assert.True(Parked(settlement));
        Assert.Null(spawner.GetObjectInHand());

        updater.SetControlType(InteractionControllerType.ActiveController);
        EngineObject.Destroy(rightController.GetComponent<InteractGrab>()!);
        Step(2);
        map.StartSettlementPlacement(PlayerColor.Red, [3], []);
        Assert.True(Parked(settlement));
        // The map records the type of piece being placed even though nothing is held, so
        // buildingTypeInHand is no proof of a grabbed object.
        Assert.Equal(PlayerBuildingType.Settlement, map.buildingTypeInHand);
        spawner.ForceReleaseObjectInHands();
        Assert.Null(spawner.GetObjectInHand());
    }

    [Fact]
    public void AMarkerSetWithoutDropZonesLeavesOnlyTheMarkers()
    {
        Build(withDropZones: false);
        var layer = (InteractableBuildingLayerTouch)map.buildingLayer;
        Assert.All(layer.highlightSettlementDropZones, Assert.Null);
        map.StartSettlementPlacement(PlayerColor.Red, [3], []);
        Assert.True(layer.interactableSettlementPlacementLocations[3]!.ActiveSelf);
        // These calls run without zone templates, and getting through them without an exception is
        // part of the check.
        map.StartRobberPlacement([4]);
        map.FinalizeSetup();
        map.DisableAllPlacements();
        Assert.False(layer.interactableSettlementPlacementLocations[3]!.ActiveSelf);
    }

    [Fact]
    public void TheSpawnerButtonGivesTheFreeHandAPieceAndTheHeadOneBeforeTheEyes()
    {
        Build();
        var template = new GameObject("Gift");
        template.AddComponent<InteractableObject>();
        // The template starts non-kinematic, so the kinematic body found at the end must be the
        // spawner's doing.
        template.AddComponent<Rigidbody>().IsKinematic = false;
        var buttonObject = new GameObject("SpawnButton");
        buttonObject.AddComponent<Button>();
        var spawnButton = buttonObject.AddComponent<TouchInteractableButtonSpawner>();
        spawnButton.spawnObject = template;
        var grab = rightController.GetComponent<InteractGrab>()!;

        spawnButton.button!.Click();
        var gift = grab.GetGrabbedObject()!;
        Assert.StartsWith("Gift", gift.Name);
        spawnButton.button.Click();
        Assert.Same(gift, grab.GetGrabbedObject());
        // The count of two is the template plus the one gift in the hand: the second click, made
        // with the hand full, added nothing.
        Assert.Equal(2, EngineObject.FindObjectsOfType<InteractableObject>().Count(o => o.Name.StartsWith("Gift", StringComparison.Ordinal)));

        updater.SetControlType(InteractionControllerType.HeadGaze);
        Step();
        spawnButton.button.Click();
        var eye = EngineObject.FindObjectOfType<VRCameraRig>()!.centerEyeAnchor!;
        var floating = eye.GetComponentInChildren<InteractableObject>()!;
        // Under head gaze the new object hangs one unit in front of the centre eye, and being
        // kinematic it does not fall from there.
        Assert.Equal(new Vector3(0, 0, 1), floating.Transform.LocalPosition);
        Assert.True(floating.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
