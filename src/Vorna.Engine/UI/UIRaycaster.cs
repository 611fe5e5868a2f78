using System.Numerics;

namespace Vorna.Engine;

/// <summary>Where a pointer ray meets a world-space panel: the widget hit, the world point and the distance along the ray.</summary>
public readonly record struct UIRaycastHit(GameObject GameObject, Vector3 Point, float Distance);

/// <summary>
/// Casts rays into the world-space canvases. A ray hits the rectangle of an image, a text or a control
/// whose object is active, whose canvas is enabled and whose canvas groups let rays through, where no
/// <see cref="RectMask"/> above clips it away; the nearest
/// hit wins, and on one plane the widget drawn last (a higher canvas sorting order, then later in the
/// hierarchy) is on top.
/// </summary>
public static class UIRaycaster
{
    /// <summary>Widgets closer together than this along the ray count as lying on one plane.</summary>
    private const float SamePlane = 1e-4f;

    public static bool Raycast(Ray ray, float maxDistance, out UIRaycastHit hit)
    {
        hit = default;
        bool found = false;
        int foundOrder = int.MinValue;
        var canvases = Canvas.All;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            foreach (var rect in canvas.Rects.Of(canvas.GameObject))
            {
                // The plane test first: most widgets are missed, and it is the cheapest to fail.
                if (!Hits(rect, ray, out Vector3 point, out float distance) || distance > maxDistance || Masked(rect, point) || !IsTarget(rect))
                {
                    continue;
                }
                bool nearer = !found || distance < hit.Distance - SamePlane;
                bool onTop = found && MathF.Abs(distance - hit.Distance) <= SamePlane && canvas.SortingOrder >= foundOrder;
                if (nearer || onTop)
                {
                    hit = new UIRaycastHit(rect.GameObject, point, distance);
                    foundOrder = canvas.SortingOrder;
                    found = true;
                }
            }
        }
        return found;
    }

    private static bool IsTarget(UIRect rect)
    {
        var go = rect.GameObject;
        bool drawnOrControl = go.GetComponent<UIImage>() is { Enabled: true } || go.GetComponent<UIText>() is { Enabled: true }
            || go.GetComponent<Selectable>() is { Enabled: true };
        return drawnOrControl && CanvasGroup.AllowsRaycasts(go);
    }

    /// <summary>Meets the rectangle's plane (its object's local z = 0) in front of the ray's origin, inside the rectangle.</summary>
    private static bool Hits(UIRect rect, Ray ray, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0f;
        var transform = rect.Transform;
        Vector3 normal = transform.TransformDirection(Vector3.UnitZ);
        float across = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(across) < 1e-6f)
        {
            return false;
        }
        distance = Vector3.Dot(transform.Position - ray.Origin, normal) / across;
        if (distance < 0f)
        {
            return false;
        }
        point = ray.GetPoint(distance);
        return Inside(rect, point);
    }

    /// <summary>Whether a <see cref="RectMask"/> above the rectangle clips <paramref name="point"/> away.</summary>
    private static bool Masked(UIRect rect, Vector3 point)
    {
        for (var above = rect.Transform.Parent; above != null; above = above.Parent)
        {
            if (above.GetComponent<RectMask>() is { Enabled: true } && above.GetComponent<UIRect>() is { } mask && !Inside(mask, point))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(UIRect rect, Vector3 worldPoint)
    {
        Vector2 at = rect.Normalized(rect.Transform.InverseTransformPoint(worldPoint));
        return at.X is >= 0f and <= 1f && at.Y is >= 0f and <= 1f;
    }
}
