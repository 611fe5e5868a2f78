namespace Vorna.Engine;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material (drawing is the host's job).
/// <see cref="Material"/> gives this renderer its own copy on first read, so tinting one piece leaves
/// the others sharing the template's material alone; <see cref="SharedMaterial"/> never copies.
/// </summary>
public sealed class MeshRenderer : Component
{
    [NotCopied]
    private bool ownsMaterial;

    private Material? sharedMaterial;

    /// <summary>The live renderers, for the host; draw those with <see cref="IsVisible"/>.</summary>
    public static IReadOnlyList<MeshRenderer> All => Registry<MeshRenderer>.Items;

    /// <summary>The material as shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first read); setting it makes it this renderer's own.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && sharedMaterial is not null)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value is not null;
        }
    }

    /// <summary>Whether the host should draw it now: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected override void Awake() => Registry<MeshRenderer>.Add(this);

    protected override void OnDestroy() => Registry<MeshRenderer>.Remove(this);
}
