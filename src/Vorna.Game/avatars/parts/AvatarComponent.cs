using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// One part of an avatar (head, hand or controller). It never moves its own object: it reports and
/// moves its parent object's local pose. Sending, it fills its one record from that pose, its
/// visibility and its hand pose; receiving, it glides the parent to each record's pose over one
/// network period. A locked part is frozen: hands hide, a head sits at its avatar's origin.
/// </summary>
public partial class AvatarComponent : Component
{
    [NotCopied] public Transform? parentTransform;
    public float networkUpdateFrequency = 0.066f;
    [NotCopied] public Vector3 startPosition;
    [NotCopied] public Vector3 targetPosition;
    [NotCopied] public Quaternion startRotation = Quaternion.Identity;
    [NotCopied] public Quaternion targetRotation = Quaternion.Identity;
    [NotCopied] public float smoothingStartTime;
    [NotCopied] public bool locked;
    public AvatarComponentType componentType;
    [NotCopied] public AvatarComponentInfo? info;
    [NotCopied] public AvatarAnimationController? animationController;

    protected override void Awake() => animationController = GetComponent<AvatarAnimationController>();

    /// <summary>Makes the part usable: its type, glide period, visibility, own record and parent object.</summary>
    /// <param name="localSpace">Kept for callers; poses are always the parent's local pose.</param>
    public void Initialize(AvatarComponentType componentType, float networkUpdateFrequency, bool localSpace, bool visible)
    {
        this.componentType = componentType;
        this.networkUpdateFrequency = networkUpdateFrequency;
        animationController ??= GetComponent<AvatarAnimationController>();
        SetVisible(visible);
        info = new AvatarComponentInfo { componentType = componentType };
        parentTransform = Transform.Parent;
    }

    /// <summary>Starts and ends the glide at <paramref name="newTransform"/>'s local pose and puts the parent there at once.</summary>
    public void InitializeTransform(Transform newTransform)
    {
        startPosition = targetPosition = newTransform.LocalPosition;
        startRotation = targetRotation = newTransform.LocalRotation;
        if (parentTransform == null) return;
        parentTransform.LocalPosition = targetPosition;
        parentTransform.LocalRotation = targetRotation;
    }

    /// <summary>The part's own record, filled with its visibility, pose and its parent's local pose.</summary>
    public AvatarComponentInfo GetComponentInfo()
    {
        info ??= new AvatarComponentInfo { componentType = componentType };
        info.visible = GetVisible();
        info.pose = GetPose();
        if (parentTransform != null)
        {
            info.position = parentTransform.LocalPosition;
            info.rotation = parentTransform.LocalRotation;
        }
        return info;
    }

    /// <summary>Glides towards the record's pose from where the parent is now and takes its visibility and pose.</summary>
    public void UpdateComponent(AvatarComponentInfo componentInfo)
    {
        if (parentTransform != null)
        {
            startPosition = parentTransform.LocalPosition;
            startRotation = parentTransform.LocalRotation;
        }
        targetPosition = componentInfo.position;
        targetRotation = AvatarWire.Unit(componentInfo.rotation);
        smoothingStartTime = Time.CurrentTime;
        SetVisible(componentInfo.visible);
        animationController?.SetPose(componentInfo.pose);
    }

    /// <summary>One step of the glide; a period of 0 or less ends it at once.</summary>
    public void UpdateTransform()
    {
        if (locked || parentTransform == null) return;
        float t = networkUpdateFrequency > 0f ? Math.Clamp((Time.CurrentTime - smoothingStartTime) / networkUpdateFrequency, 0f, 1f) : 1f;
        parentTransform.LocalPosition = Vector3.Lerp(startPosition, targetPosition, t);
        parentTransform.LocalRotation = Quaternion.Slerp(startRotation, targetRotation, t);
    }

    public Transform? GetParentTransform() => parentTransform;

    public AvatarComponentType GetComponentType() => componentType;
}
