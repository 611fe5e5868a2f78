namespace Vorna.Engine;

/// <summary>Scenes built by code: registered by name, loaded additively (or alone) and unloaded, each taking effect in the next frame.</summary>
public static class Scenes
{
    /// <summary>The name of the scene that exists from the start.</summary>
    public const string MainSceneName = "Main";

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> LoadedScenes = new();
    private static readonly List<(SceneOperation Operation, bool Load, bool Single)> Pending = new();
    private static Scene? building;

    static Scenes() => Reset();

    /// <summary>Holds the objects kept across loads; not one of <see cref="Loaded"/>.</summary>
    public static Scene DontDestroyOnLoadScene { get; } = new("DontDestroyOnLoad") { IsLoaded = true };

    /// <summary>The scene new root objects go to.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    public static IReadOnlyList<Scene> Loaded => LoadedScenes;

    /// <summary>Raised after a scene has been built; subscribers are snapshotted before the raise.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    internal static Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Registers (or replaces) the code that builds the scene called <paramref name="name"/>.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? GetSceneByName(string name) => LoadedScenes.Find(s => s.Name == name);

    /// <summary>Builds the scene next to the loaded ones during the next frame.</summary>
    public static SceneOperation LoadAdditive(string name) => Enqueue(name, load: true, single: false);

    /// <summary>Unloads every loaded scene (objects kept across loads stay) and builds this one as the active scene.</summary>
    public static SceneOperation Load(string name) => Enqueue(name, load: true, single: true);

    /// <summary>Destroys the objects of the loaded scene called <paramref name="name"/> during the next frame.</summary>
    public static SceneOperation Unload(string name) => Enqueue(name, load: false, single: false);

    private static SceneOperation Enqueue(string name, bool load, bool single)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name);
        if (load && !Builders.ContainsKey(name))
        {
            EngineLog.LogError($"Scene '{name}' is not registered.");
            operation.Finish();
            return operation;
        }
        Pending.Add((operation, load, single));
        return operation;
    }

    internal static void RunPending()
    {
        if (Pending.Count == 0)
        {
            return;
        }
        var due = Pending.ToArray();
        Pending.Clear();
        foreach (var (operation, load, single) in due)
        {
            if (load)
            {
                operation.Scene = Build(operation.SceneName, single);
            }
            else
            {
                operation.Scene = GetSceneByName(operation.SceneName);
                if (operation.Scene is null)
                {
                    EngineLog.LogWarning($"Scene '{operation.SceneName}' is not loaded.");
                }
                else
                {
                    Unload(operation.Scene, replaceActive: true);
                }
            }
            operation.Finish();
        }
    }

    private static Scene Build(string name, bool single)
    {
        if (single)
        {
            foreach (var scene in LoadedScenes.ToArray())
            {
                Unload(scene, replaceActive: false);
            }
        }
        var built = new Scene(name);
        LoadedScenes.Add(built);
        if (single)
        {
            ActiveScene = built;
            Time.MarkLevelLoaded();
        }
        var previous = building;
        building = built;
        try
        {
            Builders[name](built);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
        finally
        {
            building = previous;
        }
        built.IsLoaded = true;
        SceneLoaded?.Invoke(built);
        return built;
    }

    private static void Unload(Scene scene, bool replaceActive)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            root.DestroyNow();
        }
        scene.IsLoaded = false;
        LoadedScenes.Remove(scene);
        if (replaceActive && ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = LoadedScenes.Count > 0 ? LoadedScenes[0] : AddMain();
        }
        SceneUnloaded?.Invoke(scene);
    }

    private static Scene AddMain()
    {
        var main = new Scene(MainSceneName) { IsLoaded = true };
        LoadedScenes.Add(main);
        return main;
    }

    internal static void Reset()
    {
        Pending.Clear();
        LoadedScenes.Clear();
        building = null;
        ActiveScene = AddMain();
    }
}
