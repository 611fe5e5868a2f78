/*
 * Checks the built-in shapes and the copying rules of renderers and materials. The shape tests
 * work out face directions from the triangle winding, so a generator that lists corners in the
 * wrong order fails even if its normals are right. The copying tests change one side after the
 * copy and then read the other, which shows what is shared and what is separate.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.Rendering;

public class MeshTests : EngineTest
{
    /// <summary>
    /// The last value is a point strictly inside the shape. The prism, cylinder and cone stand on y
    /// = 0, so theirs is raised, while the box and sphere are centred on the origin.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "hex", Mesh.HexPrism(1f, 0.2f), new Vector3(0, 0.1f, 0) },
        { "cylinder", Mesh.Cylinder(0.5f, 1f, 12), new Vector3(0, 0.5f, 0) },
        { "cone", Mesh.Cone(0.5f, 1f, 12), new Vector3(0, 0.25f, 0) },
        { "box", Mesh.Box(1, 2, 3), Vector3.Zero },
        { "sphere", Mesh.Sphere(0.5f, 12, 8), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_faces_outward(string shape, Mesh mesh, Vector3 inside)
    {
        Assert.NotEmpty(mesh.Triangles);
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // For a convex shape, an outward face points away from an inner point, so the dot
            // product is positive. A triangle without area has a zero cross product and fails too.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - inside) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Hex_prism_has_corners_toward_plus_and_minus_z_and_stands_on_zero()
    {
        var hex = Mesh.HexPrism(1f, 0.2f);
        Assert.Contains(hex.Vertices, v => Vector3.Distance(v, new Vector3(0, 0.2f, 1)) < 1e-5f);
        Assert.Contains(hex.Vertices, v => Vector3.Distance(v, new Vector3(0, 0, -1)) < 1e-5f);
        // With corners on the z axis, the widest x is cos 30° = 0.866, so no vertex reaches 1; a
        // hexagon turned by 30 degrees would fail here.
        Assert.DoesNotContain(hex.Vertices, v => MathF.Abs(MathF.Abs(v.X) - 1) < 1e-5f);
        AssertClose(new Vector3(0, 0.1f, 0), hex.Bounds.Center);
        AssertClose(new Vector3(2 * 0.866025f, 0.2f, 2), hex.Bounds.Size);
        // Equal arguments return the same instance, so a change to its data would reach every user
        // of that shape.
        Assert.Same(hex, Mesh.HexPrism(1f, 0.2f));
    }

    [Fact]
    public void Quad_faces_minus_z()
    {
        var quad = Mesh.Quad(2, 1);
        var a = quad.Vertices[quad.Triangles[0]];
        var b = quad.Vertices[quad.Triangles[1]];
        var c = quad.Vertices[quad.Triangles[2]];
        // The winding and the stored normals are checked separately, since one can be wrong
        // without the other.
        AssertClose(-Vector3.UnitZ, Vector3.Normalize(Vector3.Cross(b - a, c - a)));
        Assert.All(quad.Normals, n => AssertClose(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Renderer_material_is_copied_on_first_read_so_copies_tint_apart()
    {
        var shared = new Material("Wood") { Color = Color.Red };
        var original = new GameObject("piece");
        original.AddComponent<MeshFilter>().Mesh = Mesh.Box();
        original.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var copy = EngineObject.Instantiate(original);

        var copyRenderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Same(shared, copyRenderer.SharedMaterial);
        // Reading Material is what makes the renderer's own copy. Afterwards SharedMaterial
        // returns that copy, while the original renderer's material stays red.
        copyRenderer.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, copyRenderer.SharedMaterial!.Color);
        Assert.Same(original.GetComponent<MeshFilter>()!.Mesh, copy.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(2, MeshRenderer.All.Count);

        EngineObject.DestroyImmediate(copy);
        // DestroyImmediate takes the renderer out of All without a frame being run.
        Assert.Single(MeshRenderer.All);
    }

    [Fact]
    public void Material_keeps_named_properties()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.Color);
        m.SetFloat("_Exponent", 2.5f);
        m.SetInt("_Mode", 3);
        m.SetColor("_HighlightColor", Color.FromHex("#FF800080"));
        m.TextureOffset = new Vector2(0.25f, 0);
        var copy = EngineObject.Instantiate(m);
        // Changed after the copy was made, so the copy must still hold 2.5.
        m.SetFloat("_Exponent", 9f);

        Assert.Equal(2.5f, copy.GetFloat("_Exponent"));
        Assert.Equal(3, copy.GetInt("_Mode"));
        // The hex digits read as red, green, blue, alpha: 80 is 128, hence 128 / 255 for green and
        // alpha.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 128 / 255f), copy.GetColor("_HighlightColor"));
        Assert.Equal(new Vector2(0.25f, 0), copy.TextureOffset);
        Assert.Equal(0f, copy.GetFloat("_Missing"));
        // A material has its _Color property from the start, though nothing here sets it by name.
        Assert.True(copy.HasProperty("_Color"));
    }
}
