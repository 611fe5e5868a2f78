using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>Where things are drawn, for a test to aim the mouse at what the player sees.</summary>
internal static class Drawn
{
    /// <summary>The middle of the first mesh an object or its children draw, in the world.</summary>
    public static Vector3 Centre(GameObject shown)
    {
        var filter = shown.GetComponentInChildren<MeshFilter>()!;
        return filter.Transform.TransformPoint(filter.Mesh!.Bounds.Center);
    }

    /// <summary>The window rectangle that holds every mesh an object and its children draw, by <paramref name="pixelOf"/>.</summary>
    public static Rectangle OnScreen(GameObject shown, Func<Vector3, Vector2> pixelOf)
    {
        var corners = new List<Vector2>();
        foreach (var filter in shown.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.Mesh is not { } mesh)
            {
                continue;
            }
            Vector3 half = mesh.Bounds.Size / 2;
            for (int i = 0; i < 8; i++)
            {
                var corner = mesh.Bounds.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                corners.Add(pixelOf(filter.Transform.TransformPoint(corner)));
            }
        }
        return Around(corners);
    }

    /// <summary>The window rectangle of a widget.</summary>
    public static Rectangle OnScreen(UIRect rect, Func<Vector3, Vector2> pixelOf)
    {
        Vector2 e = rect.Size / 2;
        return Around([.. new[] { new Vector2(-e.X, -e.Y), new Vector2(e.X, -e.Y), e, new Vector2(-e.X, e.Y) }
            .Select(c => pixelOf(rect.Transform.TransformPoint(new Vector3(c, 0f))))]);
    }

    public static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    public static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Around(List<Vector2> points)
    {
        if (points.Count == 0)
        {
            return default;
        }
        Vector2 min = points.Aggregate(Vector2.Min), max = points.Aggregate(Vector2.Max);
        return new Rectangle(min, max - min);
    }
}
