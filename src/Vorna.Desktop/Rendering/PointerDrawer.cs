using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>The laser as a thin tapered cylinder and the reticle as a disc turned to the eye, lifted off what it sits on.</summary>
internal static class PointerDrawer
{
    /// <summary>How far the reticle is lifted toward the eye, so the surface under it never cuts it.</summary>
    private const float Lift = 0.003f;
    private const int DiscSegments = 20;

    public static void DrawLine(in DrawItem item)
    {
        if (Vector3.DistanceSquared(item.Start, item.End) > 0f)
        {
            Raylib.DrawCylinderEx(Handedness.ToRaylib(item.Start), Handedness.ToRaylib(item.End), item.Width / 2f, item.Width / 4f, 8, RaylibColors.From(item.Color));
        }
    }

    /// <param name="eye">The viewer, in game space.</param>
    public static void DrawDot(in DrawItem item, Vector3 eye)
    {
        Vector3 toEye = eye - item.Start;
        if (toEye.LengthSquared() <= 0f || item.Width <= 0f)
        {
            return;
        }
        toEye = Vector3.Normalize(toEye);
        Vector3 centre = item.Start + toEye * Lift;
        Vector3 side = Vector3.Normalize(Vector3.Cross(MathF.Abs(toEye.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, toEye));
        Vector3 up = Vector3.Cross(toEye, side);
        float radius = item.Width / 2f;
        Raylib_cs.Color color = RaylibColors.From(item.Color);
        Rlgl.CheckRenderBatchLimit(3 * DiscSegments);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector3 c = Handedness.ToRaylib(centre);
        for (int i = 0; i < DiscSegments; i++)
        {
            Vector3 a = Handedness.ToRaylib(centre + Rim(side, up, radius, i));
            Vector3 b = Handedness.ToRaylib(centre + Rim(side, up, radius, i + 1));
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
        }
        Rlgl.End();
    }

    private static Vector3 Rim(Vector3 side, Vector3 up, float radius, int i)
    {
        float angle = i * MathF.Tau / DiscSegments;
        return (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius;
    }
}
