using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Where a window stands in the view of seat 0 at rest: from the seat's eye, looking at the board's
/// centre. A window placed by a point of that view opens where the player looks, however wide the
/// screen: the view is measured on the narrowest window laid out for (16:10), so a point within
/// -1 .. 1 each way stays in view on 16:10 and 16:9 alike.
/// </summary>
public static class RestingView
{
    /// <summary>The narrowest width-to-height ratio of the windows the layout must fit.</summary>
    public const float NarrowestAspect = 16f / 10f;

    private const float DefaultFieldOfView = 60f;

    /// <summary>
    /// Puts <paramref name="window"/> <paramref name="depth"/> metres ahead of the eye, on the line through
    /// <paramref name="at"/> (fractions of the view's half-width and half-height, right and up), its face
    /// square to the line of sight, so it shows on the screen as an upright rectangle without foreshortening.
    /// </summary>
    public static void Place(Transform window, Vector2 at, float depth) =>
        (window.Position, window.Rotation) = Pose(at, depth);

    public static (Vector3 Position, Quaternion Rotation) Pose(Vector2 at, float depth)
    {
        Vector3 eye = Eye;
        Vector3 toBoard = Vorna.Visualization.BoardGeometry.Origin - eye;
        float yaw = MathF.Atan2(toBoard.X, toBoard.Z);
        float pitch = MathF.Atan2(-toBoard.Y, new Vector2(toBoard.X, toBoard.Z).Length());
        float halfHeight = MathF.Tan((Camera.Main?.FieldOfView ?? DefaultFieldOfView) * MathF.PI / 360f);
        var rest = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        var local = new Vector3(at.X * halfHeight * NarrowestAspect, at.Y * halfHeight, 1f) * depth;
        return (eye + Vector3.Transform(local, rest), rest);
    }

    /// <summary>Seat 0's eye, where the viewer sits before any game.</summary>
    public static Vector3 Eye => GameObject.Find(VornaCommandInterface.DefaultSeatNames[0])?.Transform.Position ?? Vector3.Zero;
}
