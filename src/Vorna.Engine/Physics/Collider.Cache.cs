namespace Vorna.Engine;

// Rays, touches and trigger contacts ask every collider for its body and its world box every step,
// while most colliders stand still: both answers are kept until what they depend on changes.
public abstract partial class Collider
{
    [NotCopied] private Rigidbody? body;
    [NotCopied] private int bodyVersion;
    [NotCopied] private bool bodyKnown;

    [NotCopied] private Bounds worldBounds;
    [NotCopied] private int boundsWorldVersion;
    [NotCopied] private int boundsShapeVersion;
    [NotCopied] private bool boundsKnown;
    [NotCopied] private int shapeVersion;

    /// <summary>The body this collider belongs to: the nearest <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!bodyKnown || bodyVersion != World.HierarchyVersion)
            {
                body = GetComponentInParent<Rigidbody>();
                bodyVersion = World.HierarchyVersion;
                bodyKnown = true;
            }
            return body;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            int worldVersion = Transform.WorldVersion;
            if (!boundsKnown || boundsWorldVersion != worldVersion || boundsShapeVersion != shapeVersion || !SameShapeSource())
            {
                worldBounds = ComputeWorldBounds();
                boundsWorldVersion = worldVersion;
                boundsShapeVersion = shapeVersion;
                boundsKnown = true;
            }
            return worldBounds;
        }
    }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    private protected abstract Bounds ComputeWorldBounds();

    /// <summary>For a shape taken from elsewhere (a mesh filter's mesh): whether it is still the one the kept box was made from.</summary>
    private protected virtual bool SameShapeSource() => true;

    /// <summary>Called by the shape's setters, so that the kept box is made again.</summary>
    private protected void ShapeChanged() => shapeVersion++;
}
