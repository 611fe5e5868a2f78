/*
 * Drives the complete scene with controller poses and checks the result at the far end, in the
 * board's events and the updater's touch zones. World positions are turned into the main camera's
 * space before they are fed, because the runtime's poses are relative to it. A test sets the
 * active remote, feeds a pose and steps the loop, and reads the outcome after those frames. The
 * collection keeps these tests from running in parallel with others that share its process-wide
 * state.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Tests;
using Vorna.Tests.Session.Facade;

namespace Vorna.Visualization.Tests;

/// <summary>The pointer inside the whole main scene: tracked poses fed to the runtime reach the board's markers.</summary>
[Collection(ProcessStateCollection.Name)]
public class ScenePointerTests : SceneFixture
{
    private Visualization View => Facade.GetVisualizationObject()!;

    [Fact]
    public void AFedControllerRayClickingAMarkerRaisesTheBoardsSelection()
    {
        var sim = Game.simulation!;
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        // The local player is set to 0 before the game starts, so the first placement is this
        // player's and its markers are shown.
        Facade.SetPlayerID(0);
        sim.StartGame(false);
        // Any valid vertex would do; the list must hold at least one, or the index throws.
        int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
        var marker = View.map!.buildingLayer.interactableSettlementPlacementLocations[vertex]!;
        Assert.True(marker.ActiveInHierarchy);
        var chosen = new List<(int Vertex, PlacementType How)>();
        View.map.buildingLayer.OnSettlementPlacementLocationSelection += (v, how) => chosen.Add((v, how));

        // The right controller held 20 cm above the marker, pointing straight down.
        Vector3 spot = marker.GetComponent<Collider>()!.WorldBounds.Center;
        Transform origin = Camera.Main!.Transform;
        // The camera's inverse rotation takes the world rotation into camera space. Looking along
        // -Y needs an up vector other than Y, since the two would be parallel, so Z is used.
        var pose = new VRPose(origin.InverseTransformPoint(spot + new Vector3(0f, 0.2f, 0f)),
            Quaternion.Inverse(origin.Rotation) * Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        var target = marker.GetComponent<VRGazeTarget>()!;
        // Frames with no button let the pointer reach the marker and give the next trigger pull a
        // released state to start from.
        Frame(pose, 0);
        Frame(pose, 0);
        Assert.Same(target, Facade.GetVRGazeRaycasterObject()!.CurrentTarget);
        Assert.True(target.GazedUpon);

        // The pull alone selects nothing. The selection comes with the release while the ray is
        // still on the marker, and comes once.
        Frame(pose, VRButton.PrimaryIndexTrigger);
        Assert.Empty(chosen);
        Frame(pose, 0);
        Assert.Equal([(vertex, PlacementType.Pointer)], chosen);
        Assert.Equal(0, sim.Map.Vertex[vertex].Who);
    }

    [Fact]
    public void TheHandAnchorsHoldTheirHandsGrabAndTouchAndAPointingHandOverTheTableIsInTheTouchZone()
    {
        var updater = Facade.GetControllerInteractionUpdaterObject()!;
        var right = GameObject.Find(VRToolkit.RightControllerName)!;
        Assert.Same(right.GetComponent<InteractGrab>(), updater.GetRightHandAnchor()!.interactGrab);
        Assert.Same(right.GetComponent<InteractTouch>(), updater.GetRightHandAnchor()!.interactTouch);
        Assert.Same(GameObject.Find(VRToolkit.LeftControllerName)!.GetComponent<InteractGrab>(), updater.GetLeftHandAnchor()!.interactGrab);
        // The head has no hand, so its anchor carries no grab component.
        Assert.Null(updater.cameraAnchor!.interactGrab);

        // The right hand held 10 cm over the board's centre, its finger out: the finger tip is in the table's zone.
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        Transform head = Camera.Main!.Transform;
        var over = new VRPose(head.InverseTransformPoint(BoardGeometry.Origin + new Vector3(0f, 0.1f, 0f)), Quaternion.Identity);
        // No button is pressed; the pointing bit in the touch mask is what puts the finger out.
        VRRuntime.RightController.Feed(over, 0, VRTouch.PrimaryIndexPointing, Vector2.Zero, 0f, 0f);
        Loop.Step(0.02f);
        Loop.Step(0.02f);
        Assert.True(updater.rightControllerInTouchZone);
        Assert.False(updater.leftControllerInTouchZone);

        // Lowered, the finger goes out and the hand leaves the zone with it.
        VRRuntime.RightController.Feed(over, 0, 0, Vector2.Zero, 0f, 0f);
        // The pose is the same as before and only the pointing bit is gone, so leaving the zone is
        // due to the finger and not to a movement of the hand.
        Loop.Step(0.02f);
        Loop.Step(0.02f);
        Assert.False(updater.rightControllerInTouchZone);
    }

    /// <summary>
    /// One 20 ms frame. The trigger's analogue value goes to 1 with any held button, so that it
    /// agrees with the button mask. The caller sets the active remote beforehand.
    /// </summary>
    private static void Frame(VRPose pose, uint buttons)
    {
        VRRuntime.RightController.Feed(pose, buttons, 0, Vector2.Zero, buttons != 0 ? 1f : 0f, 0f);
        Loop.Step(0.02f);
    }
}
