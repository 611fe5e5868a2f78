using System.Numerics;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (z away from seat 0); Raylib's is right-handed.
/// Mirroring z maps one onto the other, and since the camera is mirrored with the scene,
/// the picture on screen is what the game means.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction in Raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A game-space local-to-world matrix (System.Numerics row-vector form) as Raylib wants it:
    /// mirrored, then transposed because Raylib stores the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>The local-to-world matrix of a pose with scale.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
