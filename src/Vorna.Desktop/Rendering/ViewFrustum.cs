using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The part of Raylib's space the camera shows, as five planes (sides and near). A mesh wholly outside
/// costs a draw call and shows nothing, like the pieces waiting below the table.
/// </summary>
internal readonly struct ViewFrustum
{
    /// <summary>Raylib's near clipping distance.</summary>
    private const float Near = 0.01f;

    /// <summary>A little wider than the camera's view, so nothing at the picture's edge is ever dropped.</summary>
    private const float Slack = 1.05f;

    private readonly Vector4 left, right, bottom, top, near;

    private ViewFrustum(Matrix4x4 viewProjection)
    {
        // Row vectors: clip = p * M, so each clip coordinate is p dotted with a column of M.
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(w + x);
        right = Normalise(w - x);
        bottom = Normalise(w + y);
        top = Normalise(w - y);
        near = Normalise(z);
    }

    /// <param name="camera">The camera in Raylib's space.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public static ViewFrustum From(Camera3D camera, float aspect)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        float fov = MathF.Min(camera.FovY * Slack, 179f) * MathF.PI / 180f;
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect * Slack, Near, 1000f);
        return new ViewFrustum(view * projection);
    }

    /// <summary>Whether any of the sphere (Raylib space) may be in view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius && Vector4.Dot(bottom, p) >= -radius
            && Vector4.Dot(top, p) >= -radius && Vector4.Dot(near, p) >= -radius;
    }

    /// <summary>The sphere around a mesh's bounds placed by a game-space matrix, in Raylib space.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(Vorna.Engine.Bounds bounds, Matrix4x4 world)
    {
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return (Handedness.ToRaylib(Vector3.Transform(bounds.Center, world)), bounds.Extents.Length() * scale);
    }

    private static Vector4 Normalise(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
