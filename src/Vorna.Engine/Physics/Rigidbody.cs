namespace Vorna.Engine;

/// <summary>
/// A body the colliders on its object and below belong to. Bodies are kinematic: they move only when
/// their transform is moved, and they take part in trigger contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; } = true;
}

/// <summary>A component told when its object's colliders start or stop touching a trigger (or, on a trigger, a body).</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
