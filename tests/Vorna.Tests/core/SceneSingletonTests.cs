/*
 * Checks the life of a scene singleton: creation on first access, adoption of a placed object,
 * removal of duplicates and replacement after destruction. The instance is reached through a
 * static accessor, so state would carry over between tests; the engine loop is reset before each
 * one and the class shares a collection with others that touch process state, which keeps them
 * from running in parallel.
 */
using Tarnworks.Internal;
using Vorna.Engine;

namespace Vorna.Tests.Core;

[Collection(ProcessStateCollection.Name)]
public class SceneSingletonTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this runs before every one.
    /// </summary>
    public SceneSingletonTests() => Loop.Reset();

    public sealed class Counter : SceneSingleton<Counter>
    {
        public int Initializations { get; private set; }

        /// <summary>
        /// Counts the calls, so a second initialisation of the same instance would show.
        /// </summary>
        protected override void Initialize() => Initializations++;
    }

    [Fact]
    public void TheAccessorCreatesANamedObjectAndInitialisesItOnce()
    {
        Counter first = Counter.instance;
        Counter second = Counter.instance;

        Assert.Same(first, second);
        Assert.Equal("Counter", first.GameObject.Name);
        Assert.Equal(1, first.Initializations);
        Assert.Single(EngineObject.FindObjectsOfType<Counter>());
        Assert.Same(Scenes.DontDestroyOnLoadScene, first.GameObject.Scene);
    }

    [Fact]
    public void TheAccessorAdoptsAnObjectAlreadyInTheScene()
    {
        var placed = new GameObject("Placed").AddComponent<Counter>();

        Assert.Same(placed, Counter.instance);
        Assert.Equal(1, placed.Initializations);
        // Adoption must not also create the object that the accessor would otherwise name after
        // the type.
        Assert.Equal(0, GameObject.FindObjectsOfType<GameObject>().Count(o => o.Name == "Counter"));
    }

    [Fact]
    public void ALaterDuplicateRemovesItselfAtCreation()
    {
        Counter shared = Counter.instance;
        var duplicate = new GameObject("Duplicate");
        duplicate.AddComponent<Counter>();

        // No loop step runs in between, so the duplicate's whole object must be gone by the time
        // AddComponent returns.
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(shared, Counter.instance);
        Assert.Single(EngineObject.FindObjectsOfType<Counter>());
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedOnTheNextAccess()
    {
        Counter old = Counter.instance;
        // Destroys at once, so the next access already finds the old instance dead.
        EngineObject.DestroyImmediate(old.GameObject);

        Counter replacement = Counter.instance;

        Assert.NotSame(old, replacement);
        Assert.False(replacement.IsDestroyed);
        Assert.Equal(1, replacement.Initializations);
    }
}
