namespace Vorna.Engine;

/// <summary>A scene object: a name, tag, layer and active flag, a <see cref="Transform"/> and its components.</summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    private int layer;
    private string tag = "Untagged";

    /// <summary>True while this object is one of the scene's root objects.</summary>
    internal bool IsRoot;

    /// <summary>The scene a root object belongs to; children read their root's.</summary>
    internal Scene? OwnScene;

    /// <summary>Creates an active root object in the scene being built, or in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, attach: true)
    {
    }

    /// <summary>Creates an object; <paramref name="attach"/> false leaves it out of the scene (cloning wires it up).</summary>
    internal GameObject(string name, bool attach)
    {
        Name = name;
        IsTemplate = World.TemplateDepth > 0;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        ActiveSelf = true;
        ActiveInHierarchy = attach;
        if (attach && !IsTemplate)
        {
            OwnScene = Scenes.SceneForNewObjects;
            World.AddRoot(this);
        }
    }

    /// <summary>The object's transform; every object has exactly one.</summary>
    public Transform Transform { get; }

    /// <summary>True for objects made while a template was built: they stay out of the scene and get no callbacks.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The tag, "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The layer, 0 to 31 (see <see cref="LayerMask"/> for names).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer lies between 0 and 31.");
            }
            layer = value;
        }
    }

    /// <summary>The scene this object lives in (its root's).</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnScene;

    public bool CompareTag(string tag) => string.Equals(this.tag, tag, StringComparison.Ordinal);
}
