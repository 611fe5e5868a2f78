using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Plays the portrait animator on the portrait's head: the head turns with "Blend", and the mouth
/// corners, brows and eyes ease towards the expression of the animator's current emotion state.
/// </summary>
public class PortraitFace : Component
{
    /// <summary>How far the head turns to either side at a blend of 0 or 1, in degrees.</summary>
    public const float TurnDegrees = 40f;

    private const float EaseRate = 10f;

    public Animator? animator;
    public Transform? head;
    public Transform? leftCorner;
    public Transform? rightCorner;
    public Transform? mouth;
    public Transform? leftBrow;
    public Transform? rightBrow;
    public Transform? leftPupil;
    public Transform? rightPupil;

    [NotCopied] private Expression shown = Expressions.Neutral;

    /// <summary>The expression shown now (eased towards the current state's).</summary>
    public Expression Shown => shown;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float blend = animator.GetFloat(VornaAIAvatar.BlendParameter);
        if (head != null) head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (blend - 0.5f) * 2f * TurnDegrees * MathF.PI / 180f);
        shown = Expression.Lerp(shown, Expressions.Of(animator.CurrentState), 1f - MathF.Exp(-EaseRate * Time.DeltaTime));
        Pose();
    }

    private void Pose()
    {
        const float unit = 0.1f;
        if (leftCorner != null) leftCorner.LocalEulerAngles = new Vector3(0f, 0f, -shown.CornerLift * 30f - shown.Asymmetry * 15f);
        if (rightCorner != null) rightCorner.LocalEulerAngles = new Vector3(0f, 0f, shown.CornerLift * 30f - shown.Asymmetry * 15f);
        if (mouth != null) mouth.LocalScale = new Vector3(1f, 0.4f + shown.MouthOpen * 1.6f, 1f);
        if (leftBrow != null)
        {
            leftBrow.LocalEulerAngles = new Vector3(0f, 0f, -shown.BrowTilt * 20f);
            leftBrow.LocalPosition = leftBrow.LocalPosition with { Y = 0.3f + (shown.BrowLift + shown.Asymmetry) * unit };
        }
        if (rightBrow != null)
        {
            rightBrow.LocalEulerAngles = new Vector3(0f, 0f, shown.BrowTilt * 20f);
            rightBrow.LocalPosition = rightBrow.LocalPosition with { Y = 0.3f + (shown.BrowLift - shown.Asymmetry) * unit };
        }
        foreach (var pupil in new[] { leftPupil, rightPupil })
        {
            if (pupil != null) pupil.LocalPosition = pupil.LocalPosition with { Y = shown.Gaze * 0.2f };
        }
    }
}

/// <summary>
/// One facial expression: mouth corners up (1) or down (-1), mouth opening 0 to 1, brows tilted inward
/// down (1) or up (-1), brows raised, one side raised more than the other, and the eyes' glance up.
/// </summary>
public readonly record struct Expression(float CornerLift, float MouthOpen, float BrowTilt, float BrowLift, float Asymmetry, float Gaze)
{
    public static Expression Lerp(Expression a, Expression b, float t) => new(
        a.CornerLift + (b.CornerLift - a.CornerLift) * t, a.MouthOpen + (b.MouthOpen - a.MouthOpen) * t,
        a.BrowTilt + (b.BrowTilt - a.BrowTilt) * t, a.BrowLift + (b.BrowLift - a.BrowLift) * t,
        a.Asymmetry + (b.Asymmetry - a.Asymmetry) * t, a.Gaze + (b.Gaze - a.Gaze) * t);
}

/// <summary>The expression of each emotion state of the portrait animator.</summary>
public static class Expressions
{
    public static readonly Expression Neutral = new(0f, 0.1f, 0f, 0f, 0f, 0f);

    private static readonly Dictionary<string, Expression> ByState = new(StringComparer.Ordinal)
    {
        ["Neutral"] = Neutral,
        ["Happy"] = new(1f, 0.6f, 0f, 0.3f, 0f, 0f),
        ["Angry"] = new(-0.6f, 0.3f, 1f, -0.3f, 0f, 0f),
        ["Offering"] = new(0.5f, 0.2f, -0.3f, 0.6f, 0f, 0f),
        ["Resigned"] = new(-1f, 0.05f, -0.7f, -0.2f, 0f, -0.5f),
        ["Skeptical"] = new(0f, 0f, 0.2f, 0f, 0.7f, 0f),
        ["Thinking"] = new(-0.2f, 0f, 0.1f, 0.2f, 0.3f, 1f),
        ["Smug"] = new(0.6f, 0f, 0.3f, 0f, -0.5f, 0f),
    };

    /// <summary>The emotion states the animator plays, each entered from any state by the trigger of its name.</summary>
    public static IEnumerable<string> States => ByState.Keys;

    public static Expression Of(string? state) => state != null && ByState.TryGetValue(state, out var e) ? e : Neutral;
}
