using System.Numerics;

namespace Vorna.Engine.Tests;

public class RaycastTests : EngineTest
{
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    private static T Place<T>(Vector3 position, Action<T>? setUp = null, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = layer };
        go.Transform.Position = position;
        var collider = go.AddComponent<T>();
        setUp?.Invoke(collider);
        return collider;
    }

    [Fact]
    public void SphereHitGivesEntryPointNormalAndDistance()
    {
        var sphere = Place<SphereCollider>(new Vector3(0, 1, 0), s => s.Radius = 0.5f);
        Assert.True(Physics.Raycast(Down, out var hit));
        Assert.Same(sphere, hit.Collider);
        AssertClose(new Vector3(0, 1.5f, 0), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.Equal(8.5f, hit.Distance, 4);
    }

    [Fact]
    public void SphereRadiusFollowsTheLargestScaleAndCentreTheTransform()
    {
        var sphere = Place<SphereCollider>(Vector3.Zero, s => { s.Radius = 0.5f; s.Center = new Vector3(0, 0.03f, 0); });
        sphere.Transform.LocalScale = new Vector3(0.09f, 0.02f, 0.09f);
        Assert.True(Physics.Raycast(Down, out var hit));
        Assert.Equal(0.045f, sphere.WorldRadius, 5);
        AssertClose(new Vector3(0, 0.0006f + 0.045f, 0), hit.Point);
    }

    [Fact]
    public void TurnedAndScaledBoxIsHitOnItsFace()
    {
        var box = Place<BoxCollider>(new Vector3(0, 0, 0), b => b.Size = new Vector3(1, 1, 1));
        box.Transform.LocalScale = new Vector3(2, 4, 2);
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.True(Physics.Raycast(Down, out var hit));
        AssertClose(new Vector3(0, 2, 0), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);

        // From the side along x the turned box shows an edge at half its diagonal.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out var side));
        Assert.Equal(5 - MathF.Sqrt(2), side.Distance, 3);
    }

    [Fact]
    public void ConvexMeshIsHitOnItsOutwardFaces()
    {
        var go = new GameObject("tile");
        go.AddComponent<MeshFilter>().Mesh = Mesh.HexPrism(0.08f, 0.02f);
        go.Transform.Position = new Vector3(4, 0.5f, 4);
        var collider = go.AddComponent<MeshCollider>();
        Assert.True(Physics.Raycast(new Ray(new Vector3(4, 2, 4), -Vector3.UnitY), out var hit));
        Assert.Same(collider, hit.Collider);
        AssertClose(new Vector3(4, 0.52f, 4), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.Raycast(new Ray(new Vector3(4.2f, 2, 4), -Vector3.UnitY), out _));
    }

    [Fact]
    public void RaysStartingInsideOrPointingAwayMissAndMaxDistanceCuts()
    {
        Place<SphereCollider>(Vector3.Zero);
        Place<BoxCollider>(new Vector3(0, 0, 5));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitX), out _));
        Assert.False(Physics.Raycast(Down, out _, maxDistance: 9f));
        Assert.True(Physics.Raycast(Down, out _, maxDistance: 9.5f));
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vector3.UnitY), out _));
    }

    [Fact]
    public void LayerMaskTriggersAndInactiveCollidersAreSkipped()
    {
        var near = Place<SphereCollider>(new Vector3(0, 3, 0), layer: 31);
        var trigger = Place<SphereCollider>(new Vector3(0, 6, 0), s => s.IsTrigger = true);
        var ignored = Place<SphereCollider>(new Vector3(0, 5, 0), layer: LayerMask.NameToLayer("Ignore Raycast"));
        var far = Place<SphereCollider>(new Vector3(0, 1, 0));

        Assert.True(Physics.Raycast(Down, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.True(Physics.Raycast(Down, out hit, layerMask: LayerMask.GetMask("Default")));
        Assert.Same(far, hit.Collider);
        Assert.True(Physics.Raycast(Down, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);

        near.Enabled = false;
        far.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Down, out _));
        Assert.True(Physics.Raycast(Down, out hit, layerMask: ~0));
        Assert.Same(ignored, hit.Collider);
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirst()
    {
        var low = Place<SphereCollider>(new Vector3(0, 1, 0));
        var high = Place<BoxCollider>(new Vector3(0, 4, 0));
        Place<SphereCollider>(new Vector3(3, 4, 0));
        var hits = Physics.RaycastAll(Down);
        Assert.Equal(new Collider[] { high, low }, hits.Select(h => h.Collider));
        Assert.Single(Physics.RaycastAll(Down, maxDistance: 7f));
    }

    [Fact]
    public void LayerNamesOfTheTable()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(31, LayerMask.NameToLayer("TabletopGame"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal((1 << 31) | (1 << 5), LayerMask.GetMask("TabletopGame", "UI", "NoSuchLayer").Value);
    }
}
