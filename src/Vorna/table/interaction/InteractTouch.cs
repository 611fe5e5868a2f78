using System.Numerics;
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
        foreach (var candidate in FindObjectsOfType<InteractableObject>())
        {
            if (candidate.isGrabbable && !candidate.IsGrabbed() && Within(candidate, position))
            {
                return candidate;
            }
        }
        if (Physics.Raycast(new Ray(position, Transform.Forward), out var hit, pointReach)
            && hit.Collider.GetComponentInParent<InteractableObject>() is { isGrabbable: true } pointed && !pointed.IsGrabbed())
        {
            return pointed;
        }
        return null;
    }

    private bool Within(InteractableObject candidate, Vector3 position)
    {
        foreach (var collider in candidate.GetComponentsInChildren<Collider>())
        {
            if (collider.IsActiveAndEnabled && !collider.IsTrigger
                && Vector3.DistanceSquared(collider.ClosestPoint(position), position) <= touchRadius * touchRadius)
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
