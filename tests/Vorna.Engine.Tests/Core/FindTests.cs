/*
 * Checks lookups by name or path, by type across the scene, and by type up or down from one
 * object. The tests build small hierarchies, then deactivate part of them, because inactive
 * objects are left out unless a call asks for them. Marked and its interface IMarker show that a
 * lookup also accepts an interface, and Other is a type that is absent until added.
 */
namespace Vorna.Engine.Tests.Core;

public class FindTests : EngineTest
{
    public interface IMarker
    {
    }

    public sealed class Marked : Component, IMarker
    {
    }

    public sealed class Other : Component
    {
    }

    [Fact]
    public void Find_by_name_and_path_sees_active_objects_only()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);
        // A second "c" at the top level, which a search by bare name can fall back on.
        var strayC = new GameObject("c");

        Assert.Same(c, GameObject.Find("a/b/c"));
        // A relative path may start at any depth, while a leading slash ties its first name to a
        // root object; b is not a root, so "/b/c" finds nothing.
        Assert.Same(c, GameObject.Find("b/c"));
        Assert.Null(GameObject.Find("/b/c"));
        Assert.Same(c, GameObject.Find("/a/b/c"));
        Assert.Same(c, GameObject.Find("c"));
        // Turns off c as well, through its parent, so the bare name now reaches the stray one.
        b.SetActive(false);
        Assert.Null(GameObject.Find("a/b/c"));
        Assert.Same(strayC, GameObject.Find("c"));
    }

    [Fact]
    public void Find_object_of_type_skips_inactive_objects_unless_asked()
    {
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marked>());
        Assert.NotNull(EngineObject.FindObjectOfType<IMarker>(includeInactive: true));

        var shown = new GameObject("shown").AddComponent<Marked>();
        Assert.Same(shown, EngineObject.FindObjectOfType<IMarker>());
        Assert.Single(EngineObject.FindObjectsOfType<Marked>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marked>(includeInactive: true).Length);
        // GameObject itself can be the type searched for, under the same rule for inactive
        // objects.
        Assert.Equal(new[] { "shown" }, EngineObject.FindObjectsOfType<GameObject>().Select(g => g.Name));
    }

    [Fact]
    public void Component_lookups_cover_interfaces_children_in_depth_first_order_and_parents()
    {
        var root = new GameObject("root");
        var left = new GameObject("left");
        var leftLeaf = new GameObject("leftLeaf");
        var right = new GameObject("right");
        left.Transform.SetParent(root.Transform);
        leftLeaf.Transform.SetParent(left.Transform);
        right.Transform.SetParent(root.Transform);
        // Components are added in the reverse of hierarchy order, so the depth-first result below
        // cannot come from creation order. Indexes: 0 right, 1 leftLeaf, 2 left, 3 root. ToArray
        // makes the lazy Select add them now, and only once.
        var order = new[] { right, leftLeaf, left, root }.Select(g => g.AddComponent<Marked>()).ToArray();
        right.SetActive(false);

        // The object right is missing because it is inactive; with includeInactive the count is 4.
        Assert.Equal(new[] { "root", "left", "leftLeaf" }, root.GetComponentsInChildren<IMarker>().Select(m => ((Marked)m).Name));
        Assert.Equal(4, root.GetComponentsInChildren<Marked>(includeInactive: true).Length);
        // The search down begins with the object itself, as does the search up from leftLeaf
        // below.
        Assert.Same(order[3], root.GetComponentInChildren<Marked>());
        Assert.Null(root.GetComponentInChildren<Other>());
        leftLeaf.AddComponent<Other>();
        Assert.NotNull(root.GetComponentInChildren<Other>());
        Assert.Same(order[1], leftLeaf.GetComponentInParent<Marked>());
        // Other sits on leftLeaf, below left, and a parent search only goes up.
        Assert.Null(left.GetComponentInParent<Other>());
        var deep = new GameObject("deep");
        deep.Transform.SetParent(leftLeaf.Transform);
        // The new object has no marker, so the nearest ancestor that has one, leftLeaf, answers
        // before left or root.
        Assert.Same(order[1], deep.GetComponentInParent<IMarker>());
        // Marked and Other were added here, so an object carries one Component from the start.
        Assert.Equal(3, leftLeaf.GetComponents<Component>().Length);
    }
}
