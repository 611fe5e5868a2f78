using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// Plays the hand animator's shape on the hand model: each finger's knuckle curls towards the
/// stretch of the animator's current shape, easing there over a few frames.
/// </summary>
public class HandPoser : Component
{
    /// <summary>How far a fully curled finger bends at its knuckle, in degrees.</summary>
    public const float CurlDegrees = 95f;

    private const float EaseRate = 14f;

    public Animator? animator;

    /// <summary>The knuckles of thumb, index, middle, ring and little finger.</summary>
    public Transform[] knuckles = [];

    /// <summary>Each knuckle's axis of curling, in its own space.</summary>
    public Vector3[] curlAxes = [];

    [NotCopied] private float[] stretch = [];

    protected override void LateUpdate()
    {
        if (animator == null || knuckles.Length != curlAxes.Length) return;
        if (stretch.Length != knuckles.Length) stretch = [.. Enumerable.Repeat(1f, knuckles.Length)];
        var target = HandShapes.StretchOf(animator.CurrentState);
        float k = 1f - MathF.Exp(-EaseRate * Time.DeltaTime);
        for (int i = 0; i < knuckles.Length && i < target.Count; i++)
        {
            stretch[i] += (target[i] - stretch[i]) * k;
            float radians = (1f - stretch[i]) * CurlDegrees * MathF.PI / 180f;
            knuckles[i].LocalRotation = Quaternion.CreateFromAxisAngle(curlAxes[i], radians);
        }
    }

    /// <summary>The stretch shown now, by finger (tests and the host read it).</summary>
    public IReadOnlyList<float> Stretch => stretch;
}
