using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A resource token's animation: on entering a resource state of its animator the token takes that
/// resource's colour and flies in an arc from where it stands to its seat over the state's length.
/// </summary>
public class SeatFlight : Component
{
    private const float ArcHeight = 0.15f;

    /// <summary>Where the token lands: in front of its seat.</summary>
    public Vector3 target;

    private Animator? animator;
    private Vector3 start;
    private bool flying;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.StateEntered += Entered;
        }
    }

    private void Entered(string state)
    {
        int kind = Array.IndexOf(EffectArt.ResourceStates, state);
        flying = kind >= 0;
        start = Transform.Position;
        if (flying && GetComponentInChildren<MeshRenderer>()?.Material is { } material)
        {
            material.Color = EffectArt.ResourceColors[kind];
        }
    }

    protected override void Update()
    {
        if (!flying || animator == null)
        {
            return;
        }
        float p = Math.Clamp(animator.NormalizedTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(start, target, p) + new Vector3(0f, ArcHeight * 4f * p * (1f - p), 0f);
        flying = p < 1f;
    }
}
