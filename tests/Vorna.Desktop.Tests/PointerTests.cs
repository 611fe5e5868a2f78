using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Desktop.Tests;

/// <summary>The simulated headset fed to the game each frame: the mouse's laser works the board's markers.</summary>
public sealed class PointerTests : HostTest, IDisposable
{
    private readonly HeadsetDriver driver = new();

    public PointerTests()
    {
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
        Frame();
    }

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
        var facade = (VornaCommandInterface)BasicCommandInterface.instance;
        var sim = facade.game!.simulation!;
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        facade.SetPlayerID(0);
        sim.StartGame(false);
        int vertex = sim.placeSettlementStartedModel.ValidVertices![^1];
        var marker = facade.GetVisualizationObject()!.map!.buildingLayer.interactableSettlementPlacementLocations[vertex]!;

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

    private SimulatedHeadset headset => driver.Headset;

    private FakeInput input => driver.Input;

    private void Frame() => driver.Frame();

    private Vector2 PixelOf(Vector3 world) => driver.PixelOf(world);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
