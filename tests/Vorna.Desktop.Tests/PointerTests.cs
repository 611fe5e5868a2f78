/*
 * Tests the path from a mouse pixel to a placed piece. A test sets the pointer and buttons on the
 * fake input, Frame passes them through the simulated headset into the scene, the gaze raycaster
 * picks a target, and a click on it changes the rules engine's map. The helpers StartedGame,
 * OpeningRoad, City and Road bring the engine to the wanted phase by calling it directly, so only
 * the step under test goes through the mouse. Input changes take effect only when a frame runs, so
 * each one is followed by Frame.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.Simulation;
using Map = Vorna.Visualization.Map;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>The simulated headset fed to the game each frame: the mouse's laser works the board's markers.</summary>
public sealed class PointerTests : HostTest, IDisposable
{
    private readonly HeadsetDriver driver = new();

    public PointerTests()
    {
        // The runtime's state is static and would carry over between tests, so it is reset before
        // the scene is built and again on disposal.
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
        Frame();
    }

    /// <summary>
    /// The test runner disposes through the interface and so arrives here. The inner Dispose call
    /// is the one inherited from HostTest: an explicit implementation cannot be called by its plain
    /// name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        VRRuntime.Reset();
        Dispose();
    }

    [Fact]
    public void TheFedHeadAndLaserSitWhereTheWindowsCameraAndMouseRayAre()
    {
        input.PointerPosition = new Vector2(900f, 200f);
        Frame();
        Frame();

        var rig = EngineObject.FindObjectOfType<VRCameraRig>()!;
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        // The rig's eye position is in engine coordinates and must be converted before it is
        // compared with the Raylib camera. The ray below is compared in engine coordinates on both
        // sides.
        AssertClose(Handedness.ToRaylib(rig.centerEyeAnchor!.Position), camera.Position);
        var pointer = EngineObject.FindObjectOfType<VRGazeRaycaster>()!;
        Assert.Same(rig.rightHandAnchor, pointer.Transform.Parent);
        Vector3 mouseRay = Camera.Main.Transform.TransformDirection(headset.PointerDirection(input.PointerPosition, input.ScreenSize));
        AssertClose(mouseRay, pointer.Transform.Forward);
        Assert.Equal(InteractionControllerType.RightController, pointer.controlType);

        input.Pressed.Add(SimulatedHeadset.Keys.SwapHands);
        Frame();
        input.Pressed.Clear();
        Frame();
        Assert.Same(rig.leftHandAnchor, pointer.Transform.Parent);
    }

    [Fact]
    public void AMouseClickOnAPlacementMarkerPlacesTheSettlement()
    {
        var sim = StartedGame();
        var facade = (VornaCommandInterface)BasicCommandInterface.instance;
        int vertex = sim.placeSettlementStartedModel.ValidVertices![^1];
        var marker = facade.GetVisualizationObject()!.map!.buildingLayer.interactableSettlementPlacementLocations[vertex]!;

        // The marker's collider centre is projected to a window pixel, and the marker must be
        // gazed upon before the button goes down. The click is one frame with the button held and
        // one with it released.
        input.PointerPosition = PixelOf(marker.GetComponent<Collider>()!.WorldBounds.Center);
        Frame();
        Frame();
        Assert.True(marker.GetComponent<VRGazeTarget>()!.GazedUpon);
        input.Buttons.Add(MouseButton.Left);
        Frame();
        input.Buttons.Clear();
        Frame();

        Assert.Equal(0, sim.Map.Vertex[vertex].Who);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, and C# requires it to be at
    /// least as accessible.
    /// </summary>
    public enum Placement
    {
        OpeningSettlement,
        OpeningRoad,
        City,
        Road,
    }

    /// <summary>
    /// Every marker the rules engine offers is gazed with the mouse on the middle of what it draws (for a
    /// city also on the top of the settlement it would replace), and one click there places the piece.
    /// </summary>
    [Theory]
    [InlineData(Placement.OpeningSettlement)]
    [InlineData(Placement.OpeningRoad)]
    [InlineData(Placement.City)]
    [InlineData(Placement.Road)]
    public void EveryOfferedMarkerIsHitWhereItIsDrawnAndOneClickPlacesThePiece(Placement placement)
    {
        var sim = StartedGame();
        // Each arm yields the spots the engine offers, the marker array indexed by those spot
        // numbers, and a test of whether a spot now holds the piece. The helper arms also advance
        // the game to their phase; the opening settlement needs no helper because StartedGame
        // already stops there.
        var map = ((VornaCommandInterface)BasicCommandInterface.instance).GetVisualizationObject()!.map!;
        (int[] offered, GameObject?[] markers, Func<int, bool> placed) = placement switch
        {
            Placement.OpeningSettlement => (sim.placeSettlementStartedModel.ValidVertices!, map.buildingLayer.interactableSettlementPlacementLocations,
                (Func<int, bool>)(v => sim.Map.Vertex[v].Who == 0)),
            Placement.OpeningRoad => OpeningRoad(sim, map),
            Placement.City => City(sim, map),
            _ => Road(sim, map),
        };
        var pointer = EngineObject.FindObjectOfType<VRGazeRaycaster>()!;
        Assert.NotEmpty(offered);
        // All markers are only pointed at in this loop. The click comes afterwards, because
        // placing a piece moves the game on and the offered spots would no longer hold.
        foreach (int spot in offered)
        {
            var marker = markers[spot]!;
            Assert.True(marker.ActiveInHierarchy);
            foreach (Vector3 aim in Aims(placement, marker))
            {
                input.PointerPosition = PixelOf(aim);
                Frame();
                Assert.True(pointer.currentTarget?.GameObject == marker,
                    $"the mouse on spot {spot}'s drawn {aim} points at {pointer.currentTarget?.GameObject.Name ?? "nothing"}");
            }
        }

        int chosen = offered[^1];
        // For a city the loop left the mouse on the settlement's roof, so it is moved back to the
        // middle of the marker before the click.
        input.PointerPosition = PixelOf(Drawn.Centre(markers[chosen]!));
        Frame();
        input.Buttons.Add(MouseButton.Left);
        Frame();
        input.Buttons.Clear();
        Frame();
        Assert.True(placed(chosen), $"one click on spot {chosen} placed nothing");
    }

    /// <summary>The middle of the marker's drawing; for a city also the roof of the settlement standing there.</summary>
    private static IEnumerable<Vector3> Aims(Placement placement, GameObject marker)
    {
        yield return Drawn.Centre(marker);
        if (placement == Placement.City)
        {
            yield return marker.Transform.Position + new Vector3(0f, .022f, 0f);
        }
    }

    /// <summary>A four-seat game at seat 0's opening settlement, seat 0 being the local player.</summary>
    private Vorna.Simulation.Simulation StartedGame()
    {
        var facade = (VornaCommandInterface)BasicCommandInterface.instance;
        var sim = facade.game!.simulation!;
        // The simulation belongs to the shared command interface, so it is reset before being
        // started up with four seats. The local seat is set before StartGame.
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        facade.SetPlayerID(0);
        sim.StartGame(false);
        Frame();
        return sim;
    }

    private (int[], GameObject?[], Func<int, bool>) OpeningRoad(Vorna.Simulation.Simulation sim, Map map)
    {
        // Placing seat 0's settlement brings up its road choice, so the valid edges are read only
        // after this call.
        sim.PlaceSettlement(0, sim.placeSettlementStartedModel.ValidVertices![0]);
        Settle();
        return (sim.placeRoadStartedModel.ValidEdges!, map.roadLayer.interactablePlacementLocations, e => sim.Map.Edge[e].Who == 0);
    }

    /// <summary>The opening played on the first offered spots, then seat 0 in its main phase with the cards to buy.</summary>
    private void MainPhase(Vorna.Simulation.Simulation sim, params (ResourceType Kind, int Count)[] cards)
    {
        // Four seats placing two settlements and two roads each make 16 steps; the limit of 32
        // ends the loop if the opening stops advancing. The "is ... or ..." pattern is one operand
        // of &&, so the limit covers both phases.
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
        // The turn and phase are set directly instead of rolling dice, so no roll can change the
        // cards or the phase. The counts below replace what seat 0 holds of those kinds and leave
        // the other kinds alone.
        sim.CurrentTurnPlayer = 0;
        sim.GameState = GameState.DiceRolled;
        sim.diceRolled = true;
        foreach (var (kind, count) in cards)
        {
            sim.Player![0].Resources[(int)kind] = count;
        }
        Settle();
    }

    private (int[], GameObject?[], Func<int, bool>) City(Vorna.Simulation.Simulation sim, Map map)
    {
        MainPhase(sim, (ResourceType.Ore, 3), (ResourceType.Grain, 2));
        sim.PurchaseCity(0);
        Frame();
        // The vertex already belongs to seat 0 through its settlement, so the owner would prove
        // nothing; the test asks whether the settlement has become a city.
        return (sim.placeCityStartedModel.ValidVertices!, map.buildingLayer.interactableCityPlacementLocations, v => sim.Map.Vertex[v].Settle == SettleType.City);
    }

    private (int[], GameObject?[], Func<int, bool>) Road(Vorna.Simulation.Simulation sim, Map map)
    {
        MainPhase(sim, (ResourceType.Brick, 1), (ResourceType.Lumber, 1));
        sim.PurchaseRoad(0);
        Frame();
        // A bought road uses the same engine model and marker array as an opening road; only the
        // way into the phase differs.
        return (sim.placeRoadStartedModel.ValidEdges!, map.roadLayer.interactablePlacementLocations, e => sim.Map.Edge[e].Who == 0);
    }

    /// <summary>Frames enough for placed pieces to land on the board.</summary>
    private void Settle()
    {
        for (int i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    private SimulatedHeadset headset => driver.Headset;

    private FakeInput input => driver.Input;

    private void Frame() => driver.Frame();

    private Vector2 PixelOf(Vector3 world) => driver.PixelOf(world);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
