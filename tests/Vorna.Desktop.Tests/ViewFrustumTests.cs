/*
 * Checks which spheres a view may see, and the sphere that encloses a placed mesh, against figures
 * worked out by hand.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

public class ViewFrustumTests
{
    /// <summary>At the origin looking down -z (Raylib space, +z in game space), 60 degrees high, 16:9.</summary>
    internal static readonly ViewFrustum View = ViewFrustum.From(new Camera3D
    {
        Position = Vector3.Zero,
        Target = -Vector3.UnitZ,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    }, 16f / 9f);

    /// <summary>
    /// Five units ahead, the view reaches about 2.9 up and 5.1 sideways, so x = 20 is far outside.
    /// A centre 5 units behind the eye is dropped with radius 0.1 but kept with 5.5, because that
    /// sphere reaches past the eye.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0.1f, true)]
    [InlineData(0f, 0f, 5f, 0.1f, false)]
    [InlineData(0f, 0f, 5f, 5.5f, true)]
    [InlineData(0f, -5f, -1f, 0.1f, false)]
    [InlineData(20f, 0f, -5f, 0.1f, false)]
    [InlineData(-20f, 0f, -5f, 0.1f, false)]
    [InlineData(0f, 3.5f, -5f, 0.5f, true)]
    [InlineData(9.5f, 0f, -10f, 0.5f, true)]
    public void KeepsWhatMayShowAndDropsWhatCannot(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.MaySee(new Vector3(x, y, z), radius));

    [Fact]
    public void TheSphereOfAPlacedMeshGrowsWithItsLargestScaleAndIsMirroredIntoRaylibSpace()
    {
        var bounds = new Bounds(new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 2f));
        Matrix4x4 world = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 2f);

        (Vector3 centre, float radius) = ViewFrustum.BoundingSphere(bounds, world);

        // The centre's z of 1 moves by 2 to 3 and is mirrored to -3. Half the diagonal of a cube
        // of side 2 is the root of 3, times the largest scale, 3.
        Assert.Equal(new Vector3(0f, 0f, -3f), centre);
        Assert.Equal(MathF.Sqrt(3f) * 3f, radius, 4);
    }
}
