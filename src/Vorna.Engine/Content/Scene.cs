namespace Vorna.Engine;

/// <summary>A loaded set of root objects, built by code and registered by name with <see cref="Scenes"/>.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from the end of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects of this scene, in order.</summary>
    public GameObject[] GetRootGameObjects() => World.Roots.Where(r => ReferenceEquals(r.OwnScene, this)).ToArray();

    public override string ToString() => Name;
}
