/*
 * Drives the simulated headset with scripted keys, wheel and buttons and checks what the hand then
 * does. The first test updates the headset by itself and looks at its pose and the fed touch
 * state, with no scene built. The other two build the game's scene and go through `HeadsetDriver`,
 * where each frame updates the headset, feeds it to the game and steps the loop. Input stays as
 * set until a test changes it, so the tests clear keys and wheel between frames.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Visualization;

namespace Vorna.Desktop.Tests;

/// <summary>The simulated headset's hand: pointing, reaching out along the laser, and carrying a piece onto its drop zone in the game's scene.</summary>
public sealed class HandTests : HostTest, IDisposable
{
    private readonly HeadsetDriver driver = new();

    /// <summary>
    /// Listing `IDisposable` again on the class makes a call through the interface land here, so
    /// the headset state is reset before the base class clears the loop and deletes the folder. The
    /// inner `Dispose()` is the inherited public method: an explicit implementation can't be
    /// reached by its plain name, so this doesn't call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        VRRuntime.Reset();
        Dispose();
    }

    [Fact]
    public void HoldingFPointsTheActiveHandAndWPushesItOutInsteadOfLeaning()
    {
        input.Held.Add(SimulatedHeadset.Keys.Point);
        input.Held.Add(SimulatedHeadset.Keys.Forward);
        Vector3 head = headset.HeadPosition;
        headset.Update(input, 0.5f);
        HeadsetFeed.Feed(headset);

        // The forward key moves the hand while the point key is held, so the head must stay
        // exactly where it was.
        Assert.Equal(head, headset.HeadPosition);
        // Half a second of pushing gives 0.25 of reach, a rate of 0.5 per second.
        Assert.Equal(0.25f, headset.Reach, 3);
        // The pointer rests at its default (640, 360), the middle of the 1280 by 720 screen, so
        // the laser runs straight along the head's forward direction.
        AssertClose(head + headset.HeadForward * (SimulatedHeadset.LaserOffset + 0.25f), headset.Active.Position);
        Assert.True(VRRuntime.GetTouch(VRTouch.PrimaryIndexPointing, VRControllerMask.RTrackedRemote));
        Assert.False(VRRuntime.GetTouch(VRTouch.PrimaryIndexPointing, VRControllerMask.LTrackedRemote));

        input.Held.Clear();
        input.WheelMove = 2f;
        headset.Update(input, 0.5f);
        // Without the point key the wheel moves the stick and leaves the reach alone; the reach
        // already gained is kept until recentring.
        Assert.Equal(0.25f, headset.Reach, 3);
        Assert.Equal(1f, headset.Active.Stick.Y);

        input.WheelMove = 0f;
        input.Pressed.Add(SimulatedHeadset.Keys.Recentre);
        headset.Update(input, 0.016f);
        Assert.Equal(0f, headset.Reach);
    }

    [Fact]
    public void ARightButtonDropOfTheSettlementInTheHandOnItsZonePlacesIt()
    {
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
        Frame();
        Frame();
        var facade = (VornaCommandInterface)BasicCommandInterface.instance;
        var sim = facade.game!.simulation!;
        var view = facade.GetVisualizationObject()!;
        view.Reset();
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        facade.SetPlayerID(0);
        sim.StartGame(false);
        var map = (MapTouch)view.map!;
        var settlement = map.playerBuildingDictionary[PlayerColor.Red][PlayerBuildingId.Settlement1];
        Assert.Same(settlement.GameObject, EngineObject.FindObjectOfType<AutoGrabObjectSpawner>()!.GetObjectInHand());

        // Drop zones are indexed by vertex number, so the last valid vertex also picks its zone.
        int vertex = sim.placeSettlementStartedModel.ValidVertices![^1];
        var zone = ((InteractableBuildingLayerTouch)map.buildingLayer).highlightSettlementDropZones[vertex]!;
        // The hand holds the piece off its laser, so the laser aims beside the zone for the piece to reach it.
        Vector3 aim = zone.Transform.Position;
        // The piece's offset turns with the hand, and the hand turns with the aim, so neither can
        // be worked out first. Each round takes the hold rotation from the latest aim and moves
        // the aim back by the turned offset, which settles on a consistent pair.
        for (int i = 0; i < 8; i++)
        {
            var hold = Quaternion.Concatenate(SimulatedHeadset.LookRotation(driver.FromHead(aim)), Camera.Main!.Transform.Rotation);
            aim = zone.Transform.Position - Vector3.Transform(SimulatedHeadset.HeldPieceOffset, hold);
        }
        input.PointerPosition = driver.PixelOf(aim);
        input.Held.Add(SimulatedHeadset.Keys.Point);
        // Reach starts at zero and grows by 0.05 a wheel step, so the distance beyond the laser's
        // offset is divided by 0.05: 0.25 still to go takes 5 steps.
        input.WheelMove = (driver.FromHead(aim).Length() - SimulatedHeadset.LaserOffset) / 0.05f;
        Frame();
        // Letting go of the point key keeps the reach, so the piece stays on the zone while the
        // next frame runs.
        input.Held.Clear();
        input.WheelMove = 0f;
        Frame();
        AssertClose(zone.Transform.Position, settlement.Transform.Position);

        input.Buttons.Add(MouseButton.Right);
        Frame();
        input.Buttons.Clear();
        Frame();

        // Seat 0 was made the local player above, so the vertex must now belong to it.
        Assert.Equal(0, sim.Map.Vertex[vertex].Who);
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(vertex), settlement.Transform.Position);
    }

    [Fact]
    public void PointingWithFAndPushingWithWPokesATouchButtonOnce()
    {
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
        Frame();
        Frame();
        var eye = EngineObject.FindObjectOfType<VRCameraRig>()!.centerEyeAnchor!;
        var buttonObject = new GameObject("PokeButton");
        // The button floats half a unit in front of the eye and faces along it, so a hand pushed
        // straight ahead passes through its thin collider.
        buttonObject.Transform.Position = eye.Position + eye.Forward * .5f;
        buttonObject.Transform.Rotation = eye.Rotation;
        buttonObject.AddComponent<BoxCollider>().Size = new Vector3(.1f, .1f, .01f);
        int clicks = 0;
        buttonObject.AddComponent<Button>().Clicked += () => clicks++;
        buttonObject.AddComponent<TouchInteractableButton>().Initialize();

        input.Held.Add(SimulatedHeadset.Keys.Point);
        input.Held.Add(SimulatedHeadset.Keys.Forward);
        for (int frame = 0; frame < 60; frame++)
        {
            Frame();
        }
        // The key stays down for all 60 frames, so a hand resting in or beyond the button must not
        // click again.
        Assert.Equal(1, clicks);
        input.Held.Remove(SimulatedHeadset.Keys.Forward);
        input.Held.Add(SimulatedHeadset.Keys.Back);
        for (int frame = 0; frame < 60; frame++)
        {
            Frame();
        }
        // The hand is drawn back with the point key still held, and leaving through the button
        // must not count as a second poke.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// This and the members below forward to the driver, so a test that updates the headset itself
    /// and one that calls `Frame` work on the same state.
    /// </summary>
    private SimulatedHeadset headset => driver.Headset;

    private FakeInput input => driver.Input;

    private void Frame() => driver.Frame();

    /// <summary>
    /// Positions may differ by less than 0.002 in distance: 0.001 passes, 0.003 fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
