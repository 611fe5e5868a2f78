/*
 * Keeps one player's avatar parts in two forms: a list for work that touches each part, and a slot
 * per type for finding one. AddComponent fills both, GetComponentInfo reads the listed parts out
 * as records, and UpdateComponents routes records to parts through the slots. AvatarManager calls
 * UpdateTransforms each frame for seats that are not locked.
 */
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>The parts of one player's avatar, reported and moved together.</summary>
public class AvatarPlayer : Component
{
    [NotCopied] public Transform? objectTransform;
    public float networkUpdateFrequency = 0.066f;
    [NotCopied] public AvatarComponent? head;
    [NotCopied] public AvatarComponent? leftHand;
    [NotCopied] public AvatarComponent? rightHand;
    [NotCopied] public AvatarComponent? controller;
    [NotCopied] public List<AvatarComponent> components = [];
    [NotCopied] public List<AvatarComponentInfo> componentInfo = [];

    protected override void Awake() => objectTransform = Transform;

    public void Initialize(float networkUpdateFrequency) => this.networkUpdateFrequency = networkUpdateFrequency;

    /// <summary>Adds a part; a new head takes over the old head's pose, and the old head is destroyed.</summary>
    public void AddComponent(AvatarComponent component)
    {
        components.Add(component);
        switch (component.GetComponentType())
        {
            case AvatarComponentType.Head:
                // Adding the current head again must not destroy it, hence the identity test. The
                // old head leaves the list before Destroy, so later walks do not reach a destroyed
                // part.
                if (head != null && head != component)
                {
                    if (head.GetParentTransform() is { } oldParent) component.InitializeTransform(oldParent);
                    components.Remove(head);
                    Destroy(head.GameObject);
                }
                head = component;
                break;
            case AvatarComponentType.LHand:
                leftHand = component;
                break;
            case AvatarComponentType.RHand:
                rightHand = component;
                break;
            case AvatarComponentType.Controller:
                controller = component;
                break;
        }
    }

    public AvatarComponent? GetComponent(AvatarComponentType componentType) => componentType switch
    {
        AvatarComponentType.Head => head,
        AvatarComponentType.LHand => leftHand,
        AvatarComponentType.RHand => rightHand,
        AvatarComponentType.Controller => controller,
        _ => null,
    };

    /// <summary>Every part's own record, in the order the parts were added, in one reused list.</summary>
    public List<AvatarComponentInfo> GetComponentInfo()
    {
        // The next call empties and refills the list returned here, so a caller must use or copy
        // it first.
        componentInfo.Clear();
        foreach (var part in components) componentInfo.Add(part.GetComponentInfo());
        return componentInfo;
    }

    public void UpdateComponents(List<AvatarComponentInfo> componentInfo)
    {
        // A record whose type has no part is skipped: with no controller added, a Controller
        // record finds null.
        foreach (var record in componentInfo) GetComponent(record.componentType)?.UpdateComponent(record);
    }

    public void UpdateTransforms()
    {
        foreach (var part in components) part.UpdateTransform();
    }

    public void SetLocked(bool locked)
    {
        foreach (var part in components) part.SetLocked(locked, true);
    }
}
