/*
 * Drives an avatar part through the glide it makes after a pose record arrives, and the mirrored
 * masks through their following of a target. The engine loop, the VR runtime and the avatar facade
 * are process-wide state, so the constructor resets the first two before each test and Dispose
 * resets them again after it, while the shared collection keeps these tests from running beside
 * others that use the same state. Most tests build a part, hand it a record through
 * UpdateComponent, advance the clock with Glide and read the pose from the part's parent, which is
 * the transform that moves. The mask tests need one loop step first, so that the mask has started
 * before its targets are set.
 */
using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>Avatar parts: what they report, how they glide to received poses, locking, and the mirrored masks.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AvatarPartTests : IDisposable
{
    /// <summary>
    /// Seconds that a glide takes unless a test asks for another length; Glide covers it in ten
    /// steps of 0.01.
    /// </summary>
    private const float Period = 0.1f;

    public AvatarPartTests()
    {
        Loop.Reset();
        VRRuntime.Reset();
        AvatarFacade.Create();
    }

    public void Dispose()
    {
        Loop.Reset();
        VRRuntime.Reset();
    }

    /// <summary>A part on an object below its parent, with a pose controller when <paramref name="posed"/>.</summary>
    private static AvatarComponent Part(AvatarComponentType type, bool visible = true, bool posed = false, float period = Period)
    {
        var parent = new GameObject("Parent" + type);
        var go = new GameObject(type.ToString());
        go.Transform.SetParent(parent.Transform, false);
        // The pose controller goes on before the part is added and initialized, so it is already
        // there whenever the part looks for it.
        if (posed) go.AddComponent<HandAnimationController>();
        var part = go.AddComponent<AvatarComponent>();
        part.Initialize(type, period, false, visible);
        return part;
    }

    private static AvatarComponentInfo Record(AvatarComponentType type, Vector3 position, Quaternion rotation, bool visible = true, AvatarPose pose = AvatarPose.None) =>
        new() { componentType = type, position = position, rotation = rotation, visible = visible, pose = pose };

    /// <summary>
    /// Advances the clock in steps of 0.01 s and calls UpdateTransform after each. The 1e-4 margin
    /// absorbs the rounding of repeated float additions: without it, ten additions of 0.01 that
    /// land just under 0.1 would let an eleventh step through.
    /// </summary>
    private static void Glide(AvatarComponent part, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.01f)
        {
            Loop.Step(0.01f);
            part.UpdateTransform();
        }
    }

    [Fact]
    public void ARecordHalfAPeriodLateStartsTheNextGlideFromTheHalfwayPose()
    {
        var head = Part(AvatarComponentType.Head);
        var parent = head.GetParentTransform()!;
        head.UpdateComponent(Record(AvatarComponentType.Head, new Vector3(1f, 0f, 0f), Quaternion.Identity));
        Glide(head, Period / 2f);
        Assert.Equal(0.5f, parent.LocalPosition.X, 2);

        // This record comes with half of the first glide still to run, so the new glide has to
        // start at x = 0.5, where the part stands, and not at the old target x = 1.
        head.UpdateComponent(Record(AvatarComponentType.Head, new Vector3(1f, 1f, 0f), Quaternion.Identity));
        Assert.Equal(0.5f, head.startPosition.X, 2);
        Glide(head, Period / 2f);
        // Halfway from (0.5, 0, 0) to (1, 1, 0): x = 0.5 + 0.5 × 0.5 = 0.75 and y = 0.5. The next
        // call runs a full period although half a period is left, which also shows that the glide
        // stops at its target.
        Assert.Equal(new Vector3(0.75f, 0.5f, 0f), Round(parent.LocalPosition));
        Glide(head, Period);
        Assert.Equal(new Vector3(1f, 1f, 0f), Round(parent.LocalPosition));
    }

    [Fact]
    public void APeriodOfNothingEndsTheGlideAtOnceAndABrokenRotationArrivesAsAUnitOne()
    {
        var head = Part(AvatarComponentType.Head, period: 0f);
        // A quaternion of four zeros has no length to divide by, so normalizing it plainly would
        // give NaN; the part has to end at the identity instead. No loop step runs before
        // UpdateTransform, so no time at all has passed.
        head.UpdateComponent(Record(AvatarComponentType.Head, new Vector3(2f, 0f, 0f), new Quaternion(0f, 0f, 0f, 0f)));
        head.UpdateTransform();
        Assert.Equal(new Vector3(2f, 0f, 0f), head.GetParentTransform()!.LocalPosition);
        Assert.Equal(Quaternion.Identity, head.GetParentTransform()!.LocalRotation);

        // Length 4 along w has to be scaled down to length 1.
        head.UpdateComponent(Record(AvatarComponentType.Head, Vector3.Zero, new Quaternion(0f, 0f, 0f, 4f)));
        head.UpdateTransform();
        Assert.Equal(1f, head.GetParentTransform()!.LocalRotation.Length(), 4);
    }

    [Fact]
    public void ALockedHandStaysHiddenWhateverArrivesAndShowsAtOnceWhenUnlocked()
    {
        var hand = Part(AvatarComponentType.LHand, visible: false, posed: true);
        hand.SetLocked(true);
        // The lock holds back the visibility in the record but not its pose, which GetPose reports
        // at once.
        hand.UpdateComponent(Record(AvatarComponentType.LHand, Vector3.One, Quaternion.Identity, visible: true, pose: AvatarPose.Fist));
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(AvatarPose.Fist, hand.GetPose());

        // The last record said visible, yet with makeVisibleOnUnlock off the hand stays hidden.
        // The hand is then locked again so that the second unlock can show the default, which
        // makes it visible without a further record.
        hand.SetLocked(false, makeVisibleOnUnlock: false);
        Assert.False(hand.GameObject.ActiveSelf);
        hand.SetLocked(true);
        hand.SetLocked(false);
        Assert.True(hand.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALockedHeadSitsAtTheOriginAndAfterUnlockingGlidesFromThereToTheLatestPose()
    {
        var head = Part(AvatarComponentType.Head);
        var parent = head.GetParentTransform()!;
        parent.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
        head.SetLocked(true);
        Assert.Equal(Vector3.Zero, parent.LocalPosition);

        // A whole period passes under the lock and the parent does not leave the origin.
        head.UpdateComponent(Record(AvatarComponentType.Head, new Vector3(0f, 2f, 0f), Quaternion.Identity));
        Glide(head, Period);
        Assert.Equal(Vector3.Zero, parent.LocalPosition);

        head.SetLocked(false);
        // The glide after unlocking starts at the origin and ends at y = 1, the record that came
        // after the unlock, with nothing left of the y = 2 received under the lock.
        head.UpdateComponent(Record(AvatarComponentType.Head, new Vector3(0f, 1f, 0f), Quaternion.Identity));
        Assert.Equal(Vector3.Zero, head.startPosition);
        Glide(head, Period);
        Assert.Equal(new Vector3(0f, 1f, 0f), Round(parent.LocalPosition));
    }

    [Theory]
    [InlineData(AvatarComponentType.LHand, VRControllerMask.LTrackedRemote, true)]
    [InlineData(AvatarComponentType.LHand, VRControllerMask.RTrackedRemote, false)]
    [InlineData(AvatarComponentType.RHand, VRControllerMask.RTrackedRemote, true)]
    [InlineData(AvatarComponentType.Head, VRControllerMask.None, true)]
    [InlineData(AvatarComponentType.Controller, VRControllerMask.LTrackedRemote, false)]
    public void APartWithoutAPoseControllerReportsNoPoseAndIsSeenByItsRemote(AvatarComponentType type, uint active, bool visible)
    {
        var part = Part(type);
        VRRuntime.ActiveController = active;
        part.GetParentTransform()!.LocalPosition = new Vector3(1f, 2f, 3f);
        var info = part.GetComponentInfo();
        // Two calls return the same object, so a caller must not treat the result as a snapshot of
        // its own.
        Assert.Same(info, part.GetComponentInfo());
        Assert.Equal((type, visible, AvatarPose.None, new Vector3(1f, 2f, 3f)), (info.componentType, info.visible, info.pose, info.position));
    }

    [Fact]
    public void AnAIMaskMirrorsItsTargetThroughItsParentsMiddleAndLooksAtItWithItsEyes()
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        target.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var mask = new GameObject("Mask").AddComponent<AIMaskAvatar>();
        Loop.Step(0.02f); // its start aims it at the main camera
        var eye = new GameObject("Eye").Transform;
        eye.SetParent(mask.Transform, false);
        mask.eyes = [eye];
        // The targets are set after the first step because a start that ran later would aim the
        // mask at the camera instead.
        mask.SetHeadTarget(target);
        mask.SetEyeTarget(target);
        mask.AiAvatar = false; // an AI mask mirrors its eyes whatever the flag says
        Loop.Step(0.02f);

        Assert.Equal(new Vector3(1f, 2f, -3f), mask.Transform.LocalPosition);
        var r = target.LocalRotation;
        // Mirroring across the plane z = 0 turns (x, y, z, w) into (-x, -y, z, w), which is the
        // same rotation as its negative (x, y, -z, -w). The comparison goes component by
        // component, so the mask must produce this sign and not the other.
        Assert.Equal(new Quaternion(r.X, r.Y, -r.Z, -r.W), mask.Transform.LocalRotation);
        // The eye sits on the mask at (1, 2, -3) and the target is at (1, 2, 3), so the expected
        // direction is (0, 0, 6) normalized, straight along +Z.
        AssertClose(Vector3.Normalize(target.Position - eye.Position), eye.Forward);
    }

    [Fact]
    public void AUserMaskLeavesItsEyesAlone()
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 5f);
        var mask = new GameObject("Mask").AddComponent<MaskAvatar>();
        Loop.Step(0.02f);
        mask.AiAvatar = false;
        var eye = new GameObject("Eye").Transform;
        eye.SetParent(mask.Transform, false);
        // A turn of one radian that looking at the target would overwrite; finding it unchanged
        // proves the eyes were left alone while the mask itself moved to z = -5.
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        mask.eyes = [eye];
        mask.SetHeadTarget(target);
        mask.SetEyeTarget(target);
        Loop.Step(0.02f);
        Assert.Equal(new Vector3(0f, 0f, -5f), mask.Transform.LocalPosition);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), eye.LocalRotation);
    }

    /// <summary>
    /// Rounds to three decimals so that the error gathered over many small steps does not break an
    /// exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private static void AssertClose(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
