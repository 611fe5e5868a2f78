/*
 * Checks what Instantiate copies and what it shares. Piece has one field for each kind of value,
 * so comparing the original with its copy shows the rule for that kind. The other tests cover
 * where a copy is placed and which callbacks it gets when the original is inactive.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.Core;

public class InstantiateTests : EngineTest
{
    public sealed class Piece : Component
    {
        public int Value;
        public Transform? Tip;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int[] Numbers = { 1, 2 };
        public Dictionary<string, int> Cache = new();
        /// <summary>
        /// The original's count is already 1 when it is copied, so a copied value would become 2 in
        /// the copy's own Awake; the test expects 1.
        /// </summary>
        [NotCopied]
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Copy_gets_its_own_hierarchy_fields_and_callbacks()
    {
        var outside = new GameObject("outside");
        var original = new GameObject("piece");
        var tip = new GameObject("tip");
        tip.Transform.SetParent(original.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 1, 0);
        var piece = original.AddComponent<Piece>();
        piece.Value = 7;
        piece.Tip = tip.Transform;
        piece.Outside = outside;
        piece.Parts.Add(tip.Transform);
        piece.Cache["x"] = 1;
        original.Transform.Position = new Vector3(5, 0, 0);

        // Passing a component copies its whole object with children, and returns the matching
        // component on the copy.
        var copy = EngineObject.Instantiate(piece);

        Assert.NotSame(piece, copy);
        Assert.Equal("piece(Clone)", copy.Name);
        Assert.Equal(7, copy.Value);
        Assert.Equal(1, copy.Awakes);
        Assert.NotNull(copy.Tip);
        Assert.NotSame(tip.Transform, copy.Tip);
        // References into the copied tree are redirected to the copied parts, here and inside the
        // list, while the reference to outside stays shared.
        Assert.Same(copy.Transform, copy.Tip!.Parent);
        Assert.Same(copy.Tip, Assert.Single(copy.Parts));
        Assert.NotSame(piece.Parts, copy.Parts);
        Assert.NotSame(piece.Numbers, copy.Numbers);
        // The dictionary's entry is not carried over, although the field has no NotCopied mark.
        Assert.Empty(copy.Cache);
        Assert.Same(outside, copy.Outside);
        // The root's (5, 0, 0) plus the tip's local (0, 1, 0).
        AssertClose(new Vector3(5, 1, 0), copy.Tip.Position);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_local_pose_and_explicit_pose_overrides_it()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(0, 0, 10);
        var original = new GameObject("o");
        original.Transform.LocalPosition = new Vector3(1, 0, 0);

        var local = EngineObject.Instantiate(original, parent);
        // The local (1, 0, 0) is kept and the parent's z of 10 is added to it.
        AssertClose(new Vector3(1, 0, 10), local.Transform.Position);
        Assert.Same(parent, local.Transform.Parent);

        var placed = EngineObject.Instantiate(original, new Vector3(3, 3, 3), Rotations.Euler(0, 90, 0), parent);
        // An explicit position is in world space: the parent does not shift it.
        AssertClose(new Vector3(3, 3, 3), placed.Transform.Position);
        // A quarter turn about Y takes the forward direction to +X.
        AssertClose(Vector3.UnitX, placed.Transform.Forward);
    }

    [Fact]
    public void Inactive_original_gives_an_inactive_copy_that_awakes_but_does_not_enable()
    {
        var original = new GameObject("o");
        original.AddComponent<Recorder>();
        original.SetActive(false);
        // Removes the callbacks the original caused while it was being set up, leaving only those
        // of the copy.
        Recorder.Journal.Clear();
        var copy = EngineObject.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);
    }
}
