namespace Vorna.Engine;

/// <summary>Holds the mesh an object's renderer draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            MeshesChanged++;
        }
    }

    private Mesh? mesh;

    /// <summary>Changes whenever a mesh filter is given a mesh, so that what was read from one can be kept until then.</summary>
    internal static int MeshesChanged;
}
