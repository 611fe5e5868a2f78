using Vorna.Engine;

namespace Tarnworks.Internal;

/// <summary>
/// Base of scene components that exist once per type. <see cref="instance"/> finds the one in the
/// scene or creates it, and initialises it once; it survives scene loads.
/// </summary>
/// <typeparam name="T">The concrete component type.</typeparam>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    private bool initialized;

    /// <summary>The shared instance, found or created (and initialised) on demand.</summary>
    public static T instance
    {
        get
        {
            CreateInstance();
            return _instance!;
        }
    }

    /// <summary>Makes sure a live, initialised shared instance exists; a destroyed one is replaced.</summary>
    public static void CreateInstance()
    {
        // The engine's equality treats a destroyed object as null.
        if (_instance != null)
        {
            return;
        }
        _instance = FindObjectOfType<T>();
        if (_instance == null)
        {
            // Awake runs inside AddComponent, while _instance is still empty, so the new one stays.
            _instance = new GameObject(typeof(T).Name).AddComponent<T>();
        }
        if (!_instance.initialized)
        {
            _instance.Initialize();
            _instance.initialized = true;
        }
    }

    /// <summary>
    /// Keeps the object across scene loads and removes it at once when a shared instance already
    /// lives. Subclasses that declare their own creation step call this first.
    /// </summary>
    protected override void Awake()
    {
        if (!Application.IsPlaying)
        {
            return;
        }
        DontDestroyOnLoad(GameObject);
        if (_instance != null)
        {
            DestroyImmediate(GameObject);
        }
    }

    /// <summary>One-time set-up, run by the accessor.</summary>
    protected virtual void Initialize()
    {
    }
}
