/*
 * Checks templates, which are built from registered factories and copied into the scene, and
 * scenes, which are registered as builder callbacks and loaded by name. Loads and unloads return
 * an operation that finishes in the next Step, so the tests look at the state both before and
 * after stepping. Recorder writes its callbacks to a static journal, which the constructor clears
 * because it outlives a test.
 */
using System.Collections;
using System.Numerics;

namespace Vorna.Engine.Tests.Content;

public class ScenesAndTemplatesTests : EngineTest
{
    public ScenesAndTemplatesTests() => Recorder.Journal.Clear();

    [Fact]
    public void Template_stays_out_of_the_scene_until_instantiated()
    {
        Templates.Register("Piece", () =>
        {
            var root = new GameObject("Piece");
            var top = new GameObject("Top");
            top.Transform.SetParent(root.Transform);
            top.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            root.AddComponent<Recorder>();
            return root;
        });

        var template = Templates.Get("Piece")!;
        Assert.True(template.IsTemplate);
        // The second Get returns the same object, so a change made to a template would show in
        // later copies.
        Assert.Same(template, Templates.Get("Piece"));
        Step();
        // Although the factory added a Recorder and a frame has run, the template got no
        // callbacks, and the lookups below do not see it.
        Assert.Empty(Recorder.Journal);
        Assert.Null(GameObject.Find("Piece"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());

        var table = new GameObject("Table").Transform;
        table.Position = new Vector3(4, 0.5f, 4);
        var piece = EngineObject.Instantiate(template, table);
        Assert.False(piece.IsTemplate);
        // Awake and OnEnable run inside Instantiate, without waiting for a Step.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        // The copy sits at the table's origin, so Top ends at the table's 0.5 plus its own 0.1, a
        // height of 0.6.
        AssertClose(new Vector3(4, 0.6f, 4), piece.Transform.Find("Top")!.Position);
        Assert.Same(piece, GameObject.Find("Table/Piece(Clone)"));
    }

    [Fact]
    public void Unknown_template_is_null_and_logged()
    {
        using var log = EngineLog.Capture();
        Assert.Null(Templates.Get("Nope"));
        Assert.Single(log.OfType(LogType.Error));
    }

    [Fact]
    public void Additive_scene_loads_in_the_next_frame_and_unloads_with_callbacks()
    {
        var loadedNames = new List<string>();
        // Kept in a variable so that the finally block removes this same delegate; SceneLoaded is
        // static and would otherwise go on calling it in later tests.
        Action<Scene> onLoaded = s => loadedNames.Add(s.Name);
        Scenes.SceneLoaded += onLoaded;
        try
        {
            Scenes.Register("Room_Cabin", scene => new GameObject("Fireplace").AddComponent<Recorder>());
            var operation = Scenes.LoadAdditive("Room_Cabin");
            Assert.False(operation.IsDone);
            Assert.Null(GameObject.Find("Fireplace"));

            Step();
            Assert.True(operation.IsDone);
            Assert.Equal(new[] { "Room_Cabin" }, loadedNames);
            var fireplace = GameObject.Find("Fireplace")!;
            // An object created inside the builder belongs to the scene being loaded, with no
            // explicit assignment.
            Assert.Same(operation.Scene, fireplace.Scene);
            // The additive scene is listed after Main, which stays loaded.
            Assert.Equal(new[] { "Main", "Room_Cabin" }, Scenes.Loaded.Select(s => s.Name));

            var unload = Scenes.Unload("Room_Cabin");
            Step();
            Assert.True(unload.IsDone);
            // A destroyed object converts to false, though the variable still holds a reference.
            Assert.False(fireplace);
            Assert.Contains("r.OnDestroy", Recorder.Journal);
            Assert.Equal(new[] { "Main" }, Scenes.Loaded.Select(s => s.Name));
        }
        finally
        {
            Scenes.SceneLoaded -= onLoaded;
        }
    }

    [Fact]
    public void Routine_can_wait_for_a_scene_load()
    {
        Scenes.Register("Room", scene => _ = new GameObject("Lamp"));
        var host = new GameObject("host").AddComponent<Host>();
        bool seen = false;
        host.StartCoroutine(WaitForRoom());
        Assert.False(seen);
        // One step both finishes the load and resumes the waiting routine.
        Step();
        Assert.True(seen);

        IEnumerator WaitForRoom()
        {
            yield return Scenes.LoadAdditive("Room");
            // Becomes true only if the builder has already run when the routine resumes, so it
            // checks the order as well as the resumption.
            seen = GameObject.Find("Lamp") is not null;
        }
    }

    [Fact]
    public void Single_load_keeps_only_objects_marked_to_survive()
    {
        Scenes.Register("Board", scene => _ = new GameObject("BoardRoot"));
        var kept = new GameObject("Kept");
        var child = new GameObject("Child");
        child.Transform.SetParent(kept.Transform);
        // Marking the child keeps its whole tree: the root Kept survives too and moves to the
        // surviving scene.
        EngineObject.DontDestroyOnLoad(child);
        var dropped = new GameObject("Dropped");

        Scenes.Load("Board");
        Step();
        Assert.True(kept);
        Assert.True(child);
        Assert.False(dropped);
        Assert.Same(Scenes.DontDestroyOnLoadScene, kept.Scene);
        Assert.Equal("Board", Scenes.ActiveScene.Name);
        // The scene that holds the survivors is not listed among the loaded ones.
        Assert.Equal(new[] { "Board" }, Scenes.Loaded.Select(s => s.Name));
        Assert.NotNull(GameObject.Find("BoardRoot"));
    }

    [Fact]
    public void Unknown_scene_finishes_at_once_with_an_error()
    {
        using var log = EngineLog.Capture();
        var operation = Scenes.LoadAdditive("Nowhere");
        // No Step comes before this: a failed load is done on return, so a routine waiting for it
        // would not hang. Callers must check Scene for null.
        Assert.True(operation.IsDone);
        Assert.Null(operation.Scene);
        Assert.Single(log.OfType(LogType.Error));
    }

    /// <summary>
    /// Has no behaviour of its own; it is there because StartCoroutine needs a component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
