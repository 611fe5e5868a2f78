using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// A mask that mirrors its head target: it takes the target's pose reflected through the plane z = 0
/// of its parent's space, so it faces whoever looks at it, and (as an AI mask) turns its eyes to the
/// eye target. Both targets start as the main camera.
/// </summary>
public class MaskAvatar : Avatar
{
    public Transform[] eyes = [];
    [NotCopied] public Transform? headTargetTransform;
    [NotCopied] public Transform? eyeTargetTransform;
    public bool AiAvatar = true;

    public override void Initialize()
    {
        base.Initialize();
        headTargetTransform = eyeTargetTransform = Camera.Main?.Transform;
    }

    public void SetHeadTarget(Transform target) => headTargetTransform = target;

    public void SetEyeTarget(Transform target) => eyeTargetTransform = target;

    public override void SetState(string stateName, int stateValue)
    {
    }

    protected virtual bool MirrorsEyes => AiAvatar;

    protected override void Update() => MaskMirror.Follow(Transform, headTargetTransform, eyeTargetTransform, eyes, MirrorsEyes);
}

/// <summary>A mask that always behaves as an AI mask: mirrored head and eyes on the target.</summary>
public class AIMaskAvatar : MaskAvatar
{
    protected override bool MirrorsEyes => true;
}

/// <summary>A player's own mask: it holds no state and follows nothing.</summary>
public class UserMaskAvatar : Avatar
{
    public override void SetState(string stateName, int stateValue)
    {
    }
}

/// <summary>The mirrored pose a mask takes from its targets.</summary>
public static class MaskMirror
{
    public static void Follow(Transform mask, Transform? headTarget, Transform? eyeTarget, Transform[] eyes, bool aiAvatar)
    {
        if (headTarget == null) return;
        Vector3 at = headTarget.Position;
        mask.LocalPosition = at with { Z = -at.Z };
        Quaternion r = headTarget.LocalRotation;
        mask.LocalRotation = aiAvatar ? new Quaternion(r.X, r.Y, -r.Z, -r.W) : new Quaternion(r.X, r.Y, r.Z, -r.W);
        if (!aiAvatar || eyeTarget == null) return;
        foreach (var eye in eyes)
        {
            if (eye != null) eye.LookAt(eyeTarget.Position, Vector3.UnitY);
        }
    }
}
