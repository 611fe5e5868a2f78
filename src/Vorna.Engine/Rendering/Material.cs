using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Surface settings as named shader properties: colours ("_Color" is the main one), floats and ints
/// (kept as floats), textures with offset and scale ("_MainTex" is the main one). Drawing is the host's job.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);

    public Material(string name = "Material", string shader = "Standard")
    {
        Name = name;
        Shader = shader;
        colors[ColorProperty] = Color.White;
    }

    /// <summary>A copy of another material's name, shader and properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        floats = new(source.floats, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
        offsets = new(source.offsets, StringComparer.Ordinal);
        scales = new(source.scales, StringComparer.Ordinal);
    }

    public string Shader { get; set; }

    /// <summary>Goes up with every change, so a host can cache what it derived from the material.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour, property "_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture, property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Offset of the main texture.</summary>
    public Vector2 TextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>Tiling of the main texture, (1, 1) by default.</summary>
    public Vector2 TextureScale
    {
        get => scales.TryGetValue(MainTextureProperty, out var s) ? s : Vector2.One;
        set
        {
            ArgumentNullException.ThrowIfNull(MainTextureProperty);
            scales[MainTextureProperty] = value;
            Version++;
        }
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || offsets.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
        Version++;
    }

    /// <summary>The float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        colors[name] = value;
        Version++;
    }

    /// <summary>The colour property, transparent black when unset.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        textures[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        offsets[name] = value;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name);

    /// <summary>Names of the set colour properties, for the host.</summary>
    public IEnumerable<string> ColorNames => colors.Keys;

    /// <summary>Names of the set float and int properties, for the host.</summary>
    public IEnumerable<string> FloatNames => floats.Keys;

    internal override EngineObject CloneAsset() => new Material(this);
}
