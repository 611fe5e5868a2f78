/*
 * Pins down the rotation convention and the transform hierarchy: Euler order and signs, world and
 * local poses, reparenting, cloning, point mapping, turning, and child lookup. Each test builds a
 * small tree of GameObjects, changes it through Transform and compares the result with values
 * worked out by hand. Vectors are compared within a tolerance, and rotations as rotations and not
 * by their components, because different numbers can describe the same turn.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    [Fact]
    public void Euler_y_60_turns_forward_toward_plus_x()
    {
        var t = new GameObject().Transform;
        // A yaw of y gives forward (sin y, 0, cos y) and right (cos y, 0, -sin y); for 60 degrees
        // that is 0.866 and 0.5.
        t.EulerAngles = new Vector3(0, 60, 0);
        AssertClose(new Vector3(0.866025f, 0, 0.5f), t.Forward);
        AssertClose(new Vector3(0.5f, 0, -0.866025f), t.Right);
    }

    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)] // positive pitch looks down
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)] // roll leaves forward alone
    public void Euler_axes_follow_the_left_handed_convention(float x, float y, float z, float fx, float fy, float fz) =>
        AssertClose(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(x, y, z)));

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Rotations.Euler(30, 45, 60);
        // A quaternion product applies its right factor first, so this reads backwards: roll about
        // z, then pitch about x, then yaw about y.
        var stepwise = Rotations.AngleAxis(45, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(60, Vector3.UnitZ);
        AssertSameRotation(stepwise, q);
    }

    /// <summary>
    /// Rotations are compared, not angles, because Euler triples are not unique: (x, y, z) and (180
    /// - x, y + 180, z + 180) are the same turn, so the angles read back may differ from those put
    /// in.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 190, 5)]
    [InlineData(0, 270, 180)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        AssertSameRotation(q, Rotations.Euler(Rotations.ToEuler(q)));
    }

    [Fact]
    public void Looking_straight_down_reads_back_without_losing_the_heading()
    {
        // At a pitch of 90, yaw and roll turn about the same axis and only yaw minus roll matters:
        // (90, 30, 0) equals (90, 0, -30). The read-back may split the 30 degrees either way but
        // must not lose them.
        var q = Rotations.Euler(90, 30, 0);
        AssertSameRotation(q, Rotations.Euler(Rotations.ToEuler(q)));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_and_appends_the_child_last()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Takes sibling index 0, so that index 1 below proves appending.
        new GameObject("first").Transform.SetParent(parent);

        var child = new GameObject("c").Transform;
        child.Position = new Vector3(4, 0, 0);
        child.EulerAngles = new Vector3(0, 30, 0);
        child.SetParent(parent);

        Assert.Same(parent, child.Parent);
        Assert.Equal(1, child.GetSiblingIndex());
        AssertClose(new Vector3(4, 0, 0), child.Position);
        AssertSameRotation(Rotations.Euler(0, 30, 0), child.Rotation);
        // The world scale stays one, which under a parent of scale 2 requires a local scale of
        // 0.5.
        AssertClose(Vector3.One, child.LossyScale);
        // The world offset from the parent is (3, -2, -3). Undoing the yaw of 90 gives (3, -2, 3),
        // and dividing by the scale of 2 gives (1.5, -1, 1.5).
        AssertClose(new Vector3(1.5f, -1f, 1.5f), child.LocalPosition);
    }

    [Fact]
    public void SetParent_without_world_stays_keeps_the_local_values()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("c").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // The local (1, 0, 0) is kept and now counts from the parent at x = 10, so the child jumps
        // to x = 11.
        child.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(11, 0, 0), child.Position);
    }

    /// <summary>
    /// A grandchild whose world pose was read (and kept) follows every later change above it: the kept
    /// pose must be dropped for the whole subtree, also when part of it was already out of date.
    /// </summary>
    [Theory]
    [InlineData("grandparent moved", 11f, 1f, 0f)]
    [InlineData("grandparent scaled", 3f, 2f, 0f)]
    [InlineData("grandparent turned", 0f, 1f, -2f)]
    [InlineData("parent moved after the grandparent", 12f, 1f, 0f)]
    [InlineData("parent moved back to the same place", 2f, 1f, 0f)]
    [InlineData("parent reparented keeping its locals", 7f, 1f, 0f)]
    [InlineData("parent taken to the root", 1f, 1f, 0f)]
    public void World_pose_follows_changes_above_after_it_was_read(string change, float x, float y, float z)
    {
        var grandparent = new GameObject("g").Transform;
        grandparent.Position = new Vector3(1, 0, 0);
        var parent = new GameObject("p").Transform;
        parent.SetParent(grandparent, false);
        parent.LocalPosition = new Vector3(1, 0, 0);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 1, 0);
        // The new parent for the reparenting case: 6 plus the kept local offset of 1 gives x = 7.
        var other = new GameObject("o").Transform;
        other.Position = new Vector3(6, 0, 0);
        // This read is part of the setup: it makes the child keep a pose that the change below has
        // to invalidate. Without it, the cases would not test stale poses at all.
        AssertClose(new Vector3(2, 1, 0), child.Position);

        switch (change)
        {
            case "grandparent moved":
                grandparent.Position = new Vector3(10, 0, 0);
                break;
            // Scaling by 2 doubles the offsets below the grandparent but not its own position: x =
            // 1 + 2 * 1 = 3 and y = 2 * 1 = 2.
            case "grandparent scaled":
                grandparent.LocalScale = new Vector3(2, 2, 2);
                break;
            // A yaw of 90 carries +x to -z, so the parent's offset of 2 along x ends up at z = -2.
            case "grandparent turned":
                grandparent.LocalEulerAngles = new Vector3(0, 90, 0);
                grandparent.Position = Vector3.Zero;
                parent.LocalPosition = new Vector3(2, 0, 0);
                break;
            case "parent moved after the grandparent":
                grandparent.Position = new Vector3(10, 0, 0);
                // Reading only the parent brings its pose up to date while the child's is still
                // stale. The next move must nevertheless reach the child: x = 10 + 2 = 12.
                _ = parent.Position;
                parent.LocalPosition = new Vector3(2, 0, 0);
                break;
            case "parent moved back to the same place":
                parent.LocalPosition = new Vector3(5, 0, 0);
                // Makes the child keep its pose at x = 6, so returning the parent to its earlier
                // value must count as a change too.
                _ = child.Position;
                parent.LocalPosition = new Vector3(1, 0, 0);
                break;
            case "parent reparented keeping its locals":
                parent.SetParent(other, worldPositionStays: false);
                break;
            case "parent taken to the root":
                parent.SetParent(null, worldPositionStays: false);
                break;
        }

        AssertClose(new Vector3(x, y, z), child.Position);
        // The matrix and the inverse mapping must agree with Position: the local origin maps to
        // it, and it maps back to zero.
        AssertClose(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));
        AssertClose(Vector3.Zero, child.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void A_clone_takes_its_world_pose_from_its_own_parent()
    {
        var source = new GameObject("s");
        source.Transform.Position = new Vector3(1, 0, 0);
        var part = new GameObject("part").Transform;
        part.SetParent(source.Transform, false);
        part.LocalPosition = new Vector3(0, 1, 0);
        // Read before cloning, so the source part already holds a kept pose that its copy must not
        // report as its own.
        AssertClose(new Vector3(1, 1, 0), part.Position);

        var holder = new GameObject("h").Transform;
        holder.Position = new Vector3(0, 0, 5);
        var copy = EngineObject.Instantiate(source, holder);
        // The copy keeps its local values under the holder: (0, 0, 5) + (1, 0, 0) + (0, 1, 0) =
        // (1, 1, 5).
        AssertClose(new Vector3(1, 1, 5), copy.Transform.GetChild(0).Position);
        AssertClose(new Vector3(1, 1, 0), part.Position);
    }

    [Fact]
    public void Parenting_to_a_descendant_is_refused()
    {
        using var log = EngineLog.Capture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Would close a loop, since b already hangs below a. The call leaves the parent as it was
        // and logs one error instead of throwing.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Points_and_vectors_map_between_local_and_world()
    {
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 0, 0);
        t.EulerAngles = new Vector3(0, 90, 0);
        t.LocalScale = new Vector3(2, 1, 1);
        // Scale, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), then (0, 0, -2), then
        // (1, 0, -2). TransformVector leaves out the position, and TransformDirection the scale as
        // well, so its length stays 1.
        AssertClose(new Vector3(1, 0, -2), t.TransformPoint(Vector3.UnitX));
        AssertClose(new Vector3(0, 0, -2), t.TransformVector(Vector3.UnitX));
        AssertClose(new Vector3(0, 0, -1), t.TransformDirection(Vector3.UnitX));
        var p = new Vector3(3, 4, 5);
        AssertClose(p, t.InverseTransformPoint(t.TransformPoint(p)));
    }

    [Fact]
    public void Rotate_translate_rotate_around_and_look_at()
    {
        var t = new GameObject().Transform;
        t.Rotate(new Vector3(0, 90, 0));
        // Without a space argument, the move follows the object's own axes, and after the yaw of
        // 90 its z axis points along world +x.
        t.Translate(Vector3.UnitZ);
        AssertClose(new Vector3(1, 0, 0), t.Position);
        t.Translate(Vector3.UnitZ, Space.World);
        AssertClose(new Vector3(1, 0, 1), t.Position);

        // Both the position and the facing turn: (1, 0, 1) goes to (1, 0, -1), and the yaw grows
        // from 90 to 180.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        AssertClose(new Vector3(1, 0, -1), t.Position);
        AssertSameRotation(Rotations.Euler(0, 180, 0), t.Rotation);

        // The target is straight overhead, where the world up axis cannot settle the heading, so
        // only forward is checked.
        t.LookAt(new Vector3(1, 5, -1));
        AssertClose(Vector3.UnitY, t.Forward);
        // The offset to the target is (3, 0, 4) with length 5, hence (0.6, 0, 0.8). Up is checked
        // as well, to show that the object stands upright again after looking overhead.
        t.LookAt(new Vector3(4, 0, 3));
        AssertClose(new Vector3(0.6f, 0, 0.8f), t.Forward);
        AssertClose(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Rotate_in_self_and_world_space_differ_for_a_tilted_object()
    {
        var self = new GameObject().Transform;
        var world = new GameObject().Transform;
        self.EulerAngles = world.EulerAngles = new Vector3(0, 0, 90);
        self.Rotate(new Vector3(0, 90, 0), Space.Self);
        world.Rotate(new Vector3(0, 90, 0), Space.World);
        // A turn in self space is multiplied on the right and one in world space on the left; the
        // starting roll of 90 makes the two results differ.
        AssertSameRotation(Rotations.Euler(0, 0, 90) * Rotations.Euler(0, 90, 0), self.Rotation);
        AssertSameRotation(Rotations.Euler(0, 90, 0) * Rotations.Euler(0, 0, 90), world.Rotation);
    }

    [Fact]
    public void Find_child_paths_and_sibling_order()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        a.SetParent(root);
        b.SetParent(root);
        c.SetParent(a);
        // An inactive child must still be found by its path.
        c.GameObject.SetActive(false);

        Assert.Same(c, root.Find("a/c"));
        Assert.Null(root.Find("b/c"));
        b.SetSiblingIndex(0);
        // Enumerating a transform yields its children in sibling order, and moving b to 0 pushes a
        // back to 1.
        Assert.Equal(new[] { b, a }, root.ToArray());
        Assert.Same(root, c.Root);
    }
}
