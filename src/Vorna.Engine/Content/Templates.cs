namespace Vorna.Engine;

/// <summary>
/// Object templates (prefabs) built by code and registered by name. A template lives outside the scene:
/// its components get no callbacks until <see cref="EngineObject.Instantiate{T}(T)"/> copies it into the scene.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the code that builds the template called <paramref name="name"/>.</summary>
    public static void Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
        Built.Remove(name);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>The template called <paramref name="name"/>, built on first use; null (with an error logged) when unknown.</summary>
    public static GameObject? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Built.TryGetValue(name, out var template) && template)
        {
            return template;
        }
        if (!Builders.TryGetValue(name, out var build))
        {
            EngineLog.LogError($"Template '{name}' is not registered.");
            return null;
        }
        template = Build(build);
        Built[name] = template;
        return template;
    }

    /// <summary>Builds an unnamed template: every object made inside <paramref name="build"/> stays out of the scene.</summary>
    public static GameObject Build(Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        World.TemplateDepth++;
        GameObject root;
        try
        {
            root = build();
        }
        finally
        {
            World.TemplateDepth--;
        }
        if (root is null || !root.IsTemplate)
        {
            throw new InvalidOperationException("A template builder must return an object it created.");
        }
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null, worldPositionStays: false);
        }
        return root;
    }
}
