/*
 * Checks ray casts and sphere overlaps against sphere, box and convex mesh colliders, along with
 * layer filtering, attached bodies and layer names. Most tests place colliders on or near the y
 * axis, cast one shared downward ray and compare the collider, point, normal or distance with
 * values worked out by hand. Queries run directly after a change, with no frame stepped in
 * between, so they must see the current transforms, shapes and active states.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

public class RaycastTests : EngineTest
{
    /// <summary>
    /// Starts at y = 10 and points down, so a hit at height y has distance 10 - y.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    /// <summary>
    /// Puts each collider on an object of its own. The position is set before the collider is
    /// added, while setUp runs after it, so shape changes made there reach a collider that is
    /// already attached.
    /// </summary>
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
        // The top of the sphere is at 1 + 0.5 = 1.5, so the distance is 10 - 1.5 = 8.5.
        Assert.Equal(8.5f, hit.Distance, 4);
    }

    [Fact]
    public void SphereRadiusFollowsTheLargestScaleAndCentreTheTransform()
    {
        var sphere = Place<SphereCollider>(Vector3.Zero, s => { s.Radius = 0.5f; s.Center = new Vector3(0, 0.03f, 0); });
        sphere.Transform.LocalScale = new Vector3(0.09f, 0.02f, 0.09f);
        Assert.True(Physics.Raycast(Down, out var hit));
        // The radius takes the largest axis scale, 0.5 * 0.09 = 0.045, so the shape stays a
        // sphere, while the centre is scaled per axis: 0.03 * 0.02 = 0.0006 in y.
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
        // A height of 1 scaled by 4 puts the top face at y = 2; the turn about y does not change
        // that.
        AssertClose(new Vector3(0, 2, 0), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);

        // From the side along x the turned box shows an edge at half its diagonal.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out var side));
        // Scaled to 2 by 2 and turned by 45 degrees, the box reaches sqrt(2) towards the ray, so
        // the distance is about 3.586.
        Assert.Equal(5 - MathF.Sqrt(2), side.Distance, 3);
    }

    [Fact]
    public void ConvexMeshIsHitOnItsOutwardFaces()
    {
        var go = new GameObject("tile");
        go.AddComponent<MeshFilter>().Mesh = Mesh.HexPrism(0.08f, 0.02f);
        go.Transform.Position = new Vector3(4, 0.5f, 4);
        // No mesh is assigned to the collider itself; it takes its shape from the MeshFilter on
        // the same object.
        var collider = go.AddComponent<MeshCollider>();
        Assert.True(Physics.Raycast(new Ray(new Vector3(4, 2, 4), -Vector3.UnitY), out var hit));
        Assert.Same(collider, hit.Collider);
        AssertClose(new Vector3(4, 0.52f, 4), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        // Passes 0.2 beside the centre, outside the prism.
        Assert.False(Physics.Raycast(new Ray(new Vector3(4.2f, 2, 4), -Vector3.UnitY), out _));
    }

    [Fact]
    public void RaysStartingInsideOrPointingAwayMissAndMaxDistanceCuts()
    {
        Place<SphereCollider>(Vector3.Zero);
        Place<BoxCollider>(new Vector3(0, 0, 5));
        // The ray starts at the sphere's centre: leaving a shape is not a hit, only entering one
        // is.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitX), out _));
        Assert.False(Physics.Raycast(Down, out _, maxDistance: 9f));
        // The sphere's top lies more than 9 but no more than 9.5 along the ray, so only the longer
        // reach gets there.
        Assert.True(Physics.Raycast(Down, out _, maxDistance: 9.5f));
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 10, 0), Vector3.UnitY), out _));
    }

    [Fact]
    public void LayerMaskTriggersAndInactiveCollidersAreSkipped()
    {
        // From above, the ray meets the trigger at 6, the ignored sphere at 5, near at 3 and far
        // at 1. Each query below gets a different one of them as its first hit, depending on what
        // it filters out.
        var near = Place<SphereCollider>(new Vector3(0, 3, 0), layer: 31);
        var trigger = Place<SphereCollider>(new Vector3(0, 6, 0), s => s.IsTrigger = true);
        var ignored = Place<SphereCollider>(new Vector3(0, 5, 0), layer: LayerMask.NameToLayer("Ignore Raycast"));
        var far = Place<SphereCollider>(new Vector3(0, 1, 0));

        // Without arguments, both the trigger and the "Ignore Raycast" layer are passed over,
        // while layer 31 is included.
        Assert.True(Physics.Raycast(Down, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.True(Physics.Raycast(Down, out hit, layerMask: LayerMask.GetMask("Default")));
        Assert.Same(far, hit.Collider);
        Assert.True(Physics.Raycast(Down, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);

        // One collider is switched off itself and the other through its object; both ways must
        // hide it from queries.
        near.Enabled = false;
        far.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Down, out _));
        // A mask with all bits set brings back the "Ignore Raycast" layer, but the trigger above
        // it is still skipped.
        Assert.True(Physics.Raycast(Down, out hit, layerMask: ~0));
        Assert.Same(ignored, hit.Collider);
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirst()
    {
        var low = Place<SphereCollider>(new Vector3(0, 1, 0));
        var high = Place<BoxCollider>(new Vector3(0, 4, 0));
        // Stands 3 units beside the ray and must not be listed.
        Place<SphereCollider>(new Vector3(3, 4, 0));
        var hits = Physics.RaycastAll(Down);
        Assert.Equal(new Collider[] { high, low }, hits.Select(h => h.Collider));
        // A reach of 7 ends at y = 3, which takes in the box but not the lower sphere.
        Assert.Single(Physics.RaycastAll(Down, maxDistance: 7f));
    }

    /// <summary>A collider queried once (its world box kept) is found where it is after each change, and not where it was.</summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("resized")]
    [InlineData("centre moved")]
    [InlineData("filter given another mesh")]
    public void ShapesAreFoundWhereTheyAreAfterAChange(string change)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("shape");
        go.Transform.SetParent(parent.Transform, false);
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = Mesh.Box(new Vector3(1, 1, 1));
        var box = go.AddComponent<BoxCollider>();
        var mesh = go.AddComponent<MeshCollider>();
        // Moves the mesh shape 10 along z, away from the box, so each ray can meet only one of the
        // two and a stale shape cannot hide behind the other.
        mesh.Center = new Vector3(0, 0, 10);
        var overThere = new Ray(new Vector3(3, 10, 0), -Vector3.UnitY);
        var meshOverThere = new Ray(new Vector3(3, 10, 10), -Vector3.UnitY);
        Assert.True(Physics.Raycast(Down, out _));
        Assert.False(Physics.Raycast(overThere, out _));

        switch (change)
        {
            case "moved":
                go.Transform.Position = new Vector3(3, 0, 0);
                break;
            case "parent moved":
                parent.Transform.Position = new Vector3(3, 0, 0);
                break;
            case "resized":
                // A width of 7 spans x from -3.5 to 3.5. It reaches the ray at x = 3 and still
                // covers x = 0.
                box.Size = new Vector3(7, 1, 1);
                mesh.SharedMesh = Mesh.Box(new Vector3(7, 1, 1));
                break;
            case "centre moved":
                box.Center = new Vector3(3, 0, 0);
                mesh.Center = new Vector3(3, 0, 10);
                break;
            case "filter given another mesh":
                box.Size = new Vector3(7, 1, 1);
                // Only the filter changes here, and the mesh collider has to notice. The box does
                // not depend on the filter, so it is resized separately.
                filter.Mesh = Mesh.Box(new Vector3(7, 1, 1));
                break;
        }

        Assert.True(Physics.Raycast(overThere, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.True(Physics.Raycast(meshOverThere, out hit));
        Assert.Same(mesh, hit.Collider);
        // The old place must be empty after a move, but the widened shapes still cover it, so in
        // those two cases the downward ray goes on hitting.
        Assert.Equal(change != "resized" && change != "filter given another mesh", !Physics.Raycast(Down, out _));
        AssertClose(box.Transform.TransformPoint(box.Center), box.WorldBounds.Center);
    }

    [Fact]
    public void HitsAtTheEdgeOfReachOrOfTheShapeAreKept()
    {
        var box = Place<BoxCollider>(new Vector3(0, 7.5f, 0));
        // The top face is at 7.5 + 0.5 = 8, exactly 2 below the start: a hit at the maximum
        // distance counts, while a reach of 1.999 falls short.
        Assert.True(Physics.Raycast(Down, out var hit, maxDistance: 2f));
        Assert.Same(box, hit.Collider);
        Assert.Equal(2f, hit.Distance, 5);
        Assert.False(Physics.Raycast(Down, out _, maxDistance: 1.999f));

        // Straight down the box's side face: the ray lies on the box, so it enters through the top.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 10, 0), -Vector3.UnitY), out hit));
        Assert.Same(box, hit.Collider);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.501f, 10, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void OverlapSphereFindsTheSolidShapesItReaches()
    {
        var sphere = Place<SphereCollider>(new Vector3(0, 0, 0), s => s.Radius = 0.5f);
        var box = Place<BoxCollider>(new Vector3(2, 0, 0));
        Place<SphereCollider>(new Vector3(0, 0, 1), s => s.IsTrigger = true);
        var asleep = Place<BoxCollider>(new Vector3(0, 0, -1));
        asleep.GameObject.SetActive(false);
        // Starts with an entry already in it, to show that a query replaces the list's contents
        // and does not append to them.
        var results = new List<Collider> { box };

        // The query's lowest point is 0.9 - 0.4 = 0.5, just touching the top of the sphere;
        // touching counts as overlap.
        Physics.OverlapSphere(new Vector3(0, 0.9f, 0), 0.4f, results);
        Assert.Equal(new Collider[] { sphere }, results);
        // Midway between the sphere's edge at x = 0.5 and the box's face at x = 1.5, a radius of
        // 0.5 touches both and 0.499 reaches neither.
        Physics.OverlapSphere(new Vector3(1, 0, 0), 0.5f, results);
        Assert.Equal(new Collider[] { sphere, box }, results);
        Physics.OverlapSphere(new Vector3(1, 0, 0), 0.499f, results);
        Assert.Empty(results);
        // The solid sphere and the trigger meet at z = 0.5, so both are found once triggers are
        // allowed.
        Physics.OverlapSphere(new Vector3(0, 0, 0.5f), 0.1f, results, hitTriggers: true);
        Assert.Equal(2, results.Count);
        // Only layer 31 is asked for, while these shapes are on layer 0.
        Physics.OverlapSphere(new Vector3(1, 0, 0), 0.5f, results, layerMask: 1 << 31);
        Assert.Empty(results);
    }

    [Fact]
    public void AColliderFindsTheBodyAboveItAfterTheHierarchyChanges()
    {
        var box = Place<BoxCollider>(Vector3.Zero);
        Assert.Null(box.AttachedRigidbody);
        var carrier = new GameObject("carrier");
        var body = carrier.AddComponent<Rigidbody>();
        // The body is looked up from the collider's own object upwards and the nearest one wins:
        // the carrier's first, then the box's own, and the carrier's again once that one is
        // destroyed.
        box.Transform.SetParent(carrier.Transform);
        Assert.Same(body, box.AttachedRigidbody);
        var own = box.GameObject.AddComponent<Rigidbody>();
        Assert.Same(own, box.AttachedRigidbody);
        // Immediate destruction matters, since no frame is stepped before the next lookup.
        EngineObject.DestroyImmediate(own);
        Assert.Same(body, box.AttachedRigidbody);
        carrier.SetActive(false);
        carrier.SetActive(true);
        // Detaching must drop the body even after the carrier has been switched off and on.
        box.Transform.SetParent(null);
        Assert.Null(box.AttachedRigidbody);
    }

    [Fact]
    public void LayerNamesOfTheTable()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(31, LayerMask.NameToLayer("TabletopGame"));
        // An unknown name gives -1, which must not be used as a shift count: in C#, 1 << -1 is the
        // bit of layer 31. GetMask accepts such a name and adds no bit for it.
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal((1 << 31) | (1 << 5), LayerMask.GetMask("TabletopGame", "UI", "NoSuchLayer").Value);
    }
}
