using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>
/// The person's turn in the main scene, with the panels handled as a hand does: the board dragged by its
/// handle and put back from the settings tab, a HUD button pressed with the finger, and the board's
/// pointer-free zone taking the laser off the board.
/// </summary>
public sealed class PanelHandlingTests() : HudGameScene(3)
{
    private GuiWindowPlayerInfo Board => EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!;

    private VRGazeRaycaster Ray => Facade.GetVRGazeRaycasterObject()!;

    private void ReachTurn()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
    }

    [Fact]
    public void TheBoardFollowsItsHandleUntilReleasedAndResetPanelPutsItBack()
    {
        ReachTurn();
        Assert.Same(Board.GetComponent<ButtonDownDrag>(), Facade.playerPanel);
        Transform board = Board.Transform;
        Vector3 home = board.Position;
        Transform handle = board.Find(MoveHandles.HandleName)!;

        var grip = AimedAt(handle.Position);
        Feed(grip, 0);
        Feed(grip, 0);
        Assert.Same(handle.GetComponent<VRGazeTarget>(), Ray.CurrentTarget);
        // Held, the controller swings 20 cm to the right; the board hangs on the ray.
        var swung = grip with { Position = grip.Position + new Vector3(0.2f, 0f, 0f) };
        for (int i = 0; i < 5; i++)
        {
            Feed(grip, VRButton.PrimaryIndexTrigger);
        }
        for (int i = 0; i < 5; i++)
        {
            Feed(swung, VRButton.PrimaryIndexTrigger);
        }
        Feed(swung, 0);
        Vector3 dropped = board.Position;
        Assert.True(Vector3.Distance(dropped, home) > 0.1f, $"the board moved from {home} to {dropped}");
        Feed(grip, 0);
        Feed(grip, 0);
        Assert.Equal(dropped, board.Position);

        var menu = EngineObject.FindObjectOfType<BladeMenuTabs>()!;
        var settings = EngineObject.FindObjectOfType<BladeTab_Platform>(includeInactive: true)!;
        // The menu stands folded to its blades during the game: the trigger on the settings blade opens its tab.
        var blade = menu.tabButtons[1].GetComponent<BladeButton>()!;
        blade.GazeEnter();
        TriggerAt(blade.Transform.Position);
        PressWithTrigger(settings.ResetPlayerPanelButton!);
        Assert.True(Vector3.Distance(home, board.Position) < 1e-4f);
    }

    [Fact]
    public void TheFingerPushedIntoTheRollButtonRollsTheDice()
    {
        ReachTurn();
        Engine.nextDice = [2, 4];
        var roll = StartPanel.rollButton!;
        Assert.NotNull(roll.GetComponent<TouchInteractableButton>());

        Poke(roll.Transform, from: 0.06f);
        Assert.True(Engine.DiceRolled);
        Assert.True(roll.GetComponent<TouchInteractableButton>()!.buttonTriggerPressed);
    }

    [Fact]
    public void AHandPointingIntoTheBoardsZoneTakesTheLaserOffTheBoardUntilItLeaves()
    {
        ReachTurn();
        Roll();
        var endTurn = Board.endTurnButton!;
        var zone = Board.GetComponentInChildren<PointerRemovalTrigger>()!;
        Assert.Equal(PointerRemovalTrigger.RemovalType.UI_Default, zone.removalType);

        // Outside the zone the laser shows and the ray reaches the board's button.
        var far = AimedAt(endTurn.Transform.Position, distance: 0.3f);
        Feed(far, 0, pointing: true);
        Feed(far, 0, pointing: true);
        Assert.Same(endTurn, Ray.CurrentTarget);
        Assert.True(Ray.laserPointer!.Enabled);

        var near = AimedAt(endTurn.Transform.Position, distance: 0.09f);
        Feed(near, 0, pointing: true);
        Feed(near, 0, pointing: true);
        Assert.True(Facade.GetControllerInteractionUpdaterObject()!.controllerInTouchUIZone);
        Assert.False(Ray.laserPointer.Enabled);
        Assert.NotSame(endTurn, Ray.CurrentTarget);

        Feed(far, 0, pointing: true);
        Feed(far, 0, pointing: true);
        Assert.True(Ray.laserPointer.Enabled);
        Assert.Same(endTurn, Ray.CurrentTarget);
    }

    /// <summary>
    /// The right controller, pointing its finger, moved along the control's forward from
    /// <paramref name="from"/> before it until the finger tip is at its face, a centimetre a frame.
    /// </summary>
    private static void Poke(Transform control, float from)
    {
        Quaternion facing = control.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, facing);
        // The tip's sphere sits this far from the controller, in the controller's frame.
        Vector3 tip = HandRig.TipOffset + new Vector3(-0.01f, 0f, -0.0015f);
        for (float d = from; d >= -0.001f; d -= 0.01f)
        {
            Vector3 at = control.Position - forward * d - Vector3.Transform(tip, facing);
            Feed(Relative(at, facing), 0, pointing: true);
        }
    }

    /// <summary>The right controller <paramref name="distance"/> before <paramref name="target"/>, from the seat's eye, pointing at it.</summary>
    private static VRPose AimedAt(Vector3 target, float distance = 0.25f)
    {
        Vector3 eye = Camera.Main!.Transform.Position;
        Vector3 toward = Vector3.Normalize(target - eye);
        return Relative(target - toward * distance, Rotations.LookRotation(toward));
    }

    /// <summary>A world pose as the runtime reports it: relative to the head.</summary>
    private static VRPose Relative(Vector3 position, Quaternion rotation)
    {
        Transform head = Camera.Main!.Transform;
        return new VRPose(head.InverseTransformPoint(position), Quaternion.Inverse(head.Rotation) * rotation);
    }

    private static void Feed(VRPose pose, uint buttons, bool pointing = false)
    {
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        VRRuntime.RightController.Feed(pose, buttons, pointing ? VRTouch.PrimaryIndexPointing : 0, Vector2.Zero, buttons != 0 ? 1f : 0f, 0f);
        Loop.Step(0.02f);
    }
}
