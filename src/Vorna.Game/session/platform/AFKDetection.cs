using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>Watches whether the user is present. The user always counts as present.</summary>
public class AFKDetection : Component
{
    public float maxDistance = 0.01f;
    public float maxRotation = 1f;
    public float afkTime;
    public bool isPresent = true;
    public Vector3 anchorPosition;
    public Quaternion anchorRotatation = Quaternion.Identity;

    public bool IsUserPresent() => true;

    protected override void Update()
    {
        isPresent = true;
        afkTime = 0f;
    }
}
