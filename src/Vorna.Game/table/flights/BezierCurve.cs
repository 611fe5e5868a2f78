using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>A cubic Bezier track given by four control points in its object's local space.</summary>
public class BezierCurve : Component
{
    public Vector3[] points = new Vector3[4];

    /// <summary>The world point at fraction <paramref name="t"/> (0 start, 1 end) of the curve.</summary>
    public Vector3 GetPointAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        var local = u * u * u * points[0] + 3f * u * u * t * points[1] + 3f * u * t * t * points[2] + t * t * t * points[3];
        return Transform.TransformPoint(local);
    }
}
