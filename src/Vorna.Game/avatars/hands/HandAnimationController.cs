using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// An animated hand: each pose fires the animator trigger of its hand shape. Setting the pose the hand
/// already shows, or one without a shape (<see cref="AvatarPose.Count"/>, <see cref="AvatarPose.None"/>),
/// leaves the animator alone.
/// </summary>
public class HandAnimationController : AvatarAnimationController
{
    /// <summary>The animator on the same object, taken when the hand wakes.</summary>
    [NotCopied] public Animator? anim;

    protected override void Awake() => WakeUp();

    protected virtual void WakeUp() => anim = GetComponent<Animator>();

    public override void SetPose(AvatarPose pose)
    {
        anim ??= GetComponent<Animator>();
        string? next = HandShapes.TriggerOf(pose);
        if (next != null && pose != currentPose && anim != null)
        {
            if (HandShapes.TriggerOf(currentPose) is { } previous) anim.ResetTrigger(previous);
            anim.SetTrigger(next);
        }
        currentPose = pose;
    }
}
