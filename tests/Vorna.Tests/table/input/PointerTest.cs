using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>
/// A pointer without the main scene: the select-button source, a raycaster with reticle, laser and
/// dwell ring, and helpers that feed the runtime one frame at a time. The runtime's state is reset.
/// </summary>
public abstract class PointerTest : TableTest
{
    protected readonly Tarn_VRInput input;
    protected readonly VRGazeRaycaster raycaster;

    protected PointerTest()
    {
        VRRuntime.Reset();
        input = new GameObject("VRInput").AddComponent<Tarn_VRInput>();
        var pointer = new GameObject("Pointer");
        pointer.SetActive(false);
        raycaster = pointer.AddComponent<VRGazeRaycaster>();
        raycaster.vrInput = input;
        raycaster.laserPointer = pointer.AddComponent<LaserPointer>();
        raycaster.selection = pointer.AddComponent<SelectionIndicator>();
        raycaster.reticle = new GameObject("Reticle").AddComponent<Reticle>();
        raycaster.reticle.cameraTransform = pointer.Transform;
        pointer.SetActive(true);
    }

    public override void Dispose()
    {
        VRRuntime.Reset();
        base.Dispose();
    }

    /// <summary>A 10 cm box whose near face is <paramref name="distance"/> ahead of the origin along +z, shifted sideways by <paramref name="x"/>.</summary>
    protected static GameObject Box(string name, float distance, float x = 0f, bool target = true, int layer = 0)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = new Vector3(x, 0f, distance + 0.05f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.1f);
        if (target)
        {
            box.AddComponent<VRGazeTarget>();
        }
        return box;
    }

    /// <summary>Turns the pointer at the origin to look at a point.</summary>
    protected void Aim(Vector3 at) => raycaster.Transform.Rotation = Rotations.LookRotation(at - raycaster.Transform.Position);

    /// <summary>One frame with the right remote active and these buttons held.</summary>
    protected static void Frame(uint buttons = 0, float dt = Dt)
    {
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        VRRuntime.RightController.Feed(VRPose.Identity, buttons, 0, Vector2.Zero, 0f, 0f);
        Step(1, dt);
    }

    /// <summary>Everything a target raises, in order, written into <paramref name="log"/> with its name.</summary>
    protected static VRGazeTarget Record(GameObject box, List<string> log)
    {
        var target = box.GetComponent<VRGazeTarget>()!;
        string name = box.Name;
        target.OnGazeEnter += () => log.Add(name + " enter");
        target.OnGazeLeave += () => log.Add(name + " leave");
        target.OnClick += () => log.Add(name + " click");
        target.OnTabletopLocationClick += _ => log.Add(name + " location click");
        target.OnDown += () => log.Add(name + " down");
        target.OnUp += () => log.Add(name + " up");
        target.OnDoubleClick += () => log.Add(name + " double click");
        return target;
    }
}
