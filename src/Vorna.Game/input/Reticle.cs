using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The dot shown where the pointer's ray hits, or at a default distance when it hits nothing. It is
/// scaled by distance (or by the default distance), so its diameter is a fraction of that distance.
/// </summary>
public class Reticle : PointerDot
{
    /// <summary>How far in front of the camera the reticle floats when nothing is hit.</summary>
    public float defaultDistance = 5f;

    /// <summary>Hide the reticle instead of floating it when nothing is hit.</summary>
    public bool hideWhenInactive;

    /// <summary>Turn the reticle to lie on the hit surface.</summary>
    public bool useNormal;

    /// <summary>The view the default distance is measured from; the main camera when not set.</summary>
    public Transform? cameraTransform;

    private Vector3 originalScale = Vector3.One;
    private Quaternion originalRotation = Quaternion.Identity;

    public bool UseNormal
    {
        get => useNormal;
        set => useNormal = value;
    }

    protected override void Awake()
    {
        base.Awake();
        originalScale = Transform.LocalScale;
        originalRotation = Transform.LocalRotation;
    }

    public void SetPosition()
    {
        if (hideWhenInactive)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Transform? view = cameraTransform ?? Camera.Main?.Transform;
        if (view != null)
        {
            Transform.Position = view.Position + view.Forward * defaultDistance;
        }
        Transform.LocalScale = originalScale * defaultDistance;
        Transform.LocalRotation = originalRotation;
    }

    public void SetPosition(RaycastHit hit, bool scaleWithDistance)
    {
        GameObject.SetActive(true);
        Transform.Position = hit.Point;
        Transform.LocalScale = originalScale * (scaleWithDistance ? hit.Distance : defaultDistance);
        if (useNormal)
        {
            // The reticle's back (-z) points along the normal, so its face looks out of the surface.
            Vector3 up = MathF.Abs(hit.Normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            Transform.Rotation = Rotations.LookRotation(-hit.Normal, up);
        }
        else
        {
            Transform.LocalRotation = originalRotation;
        }
    }
}
