using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A controller's touch: each frame it finds the grabbable object the controller touches (within
/// <see cref="touchRadius"/> of it) or, failing that, points at within <see cref="pointReach"/> along its
/// forward. While the controller holds something the touch stays put; a forced touch lasts until the
/// next frame unless a grab takes it.
/// </summary>
public class InteractTouch : Component
{
    public float touchRadius = .03f;
    public float pointReach = 1.5f;

    [NotCopied] private InteractableObject? touched;

    /// <summary>The solid colliders within reach of the controller; reused, since the touch looks every step.</summary>
    [NotCopied] private readonly List<Collider> near = [];

    public GameObject? GetTouchedObject() => touched != null && touched ? touched.GameObject : null;

    /// <summary>Touches <paramref name="target"/> now, so a grab at once takes it.</summary>
    public void ForceTouch(GameObject target) => SetTouched(target.GetComponentInParent<InteractableObject>());

    public void ForceStopTouching() => SetTouched(null);

    protected override void Update()
    {
        if (GetComponent<InteractGrab>()?.GetGrabbedObject() != null)
        {
            return;
        }
        SetTouched(FindTouched());
    }

    private InteractableObject? FindTouched()
    {
        var position = Transform.Position;
        Physics.OverlapSphere(position, touchRadius, near);
        if (near.Count > 0)
        {
            foreach (var candidate in InteractableObject.Live)
            {
                if (candidate.GameObject.ActiveInHierarchy && candidate.isGrabbable && !candidate.IsGrabbed() && Holds(candidate))
                {
                    return candidate;
                }
            }
        }
        if (Physics.Raycast(new Ray(position, Transform.Forward), out var hit, pointReach)
            && hit.Collider.GetComponentInParent<InteractableObject>() is { isGrabbable: true } pointed && !pointed.IsGrabbed())
        {
            return pointed;
        }
        return null;
    }

    /// <summary>Whether one of the colliders within reach is the candidate's or one of its parts'.</summary>
    private bool Holds(InteractableObject candidate)
    {
        foreach (var collider in near)
        {
            if (collider.Transform.IsChildOf(candidate.Transform))
            {
                return true;
            }
        }
        return false;
    }

    private void SetTouched(InteractableObject? next)
    {
        if (next == touched)
        {
            return;
        }
        if (touched != null && touched)
        {
            touched.StopTouching(this);
        }
        touched = next;
        touched?.StartTouching(this);
    }
}
