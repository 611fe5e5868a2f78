using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The window's multisampling: 4x on a graphics card; none on a software rasterizer, where resolving
/// the samples costs most of a frame. The command line and the stored setting choose over that.
/// </summary>
internal static class Multisampling
{
    public const string SettingKey = "Desktop_Setting_Msaa";

    /// <summary>The renderer the last window was drawn by, so the next window opens with the right samples.</summary>
    public const string RendererKey = "Desktop_Renderer";

    public const int Default = 4;

    /// <summary>Names in GL_RENDERER of Mesa's rasterizers that run on the processor.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>
    /// Samples per pixel for this run: 0 or 4. The option wins, then the stored setting (anything but 0
    /// reads as 4), then the renderer: none on a software rasterizer or an unknown renderer, 4 otherwise.
    /// </summary>
    /// <param name="renderer">The GL_RENDERER string, or null before any window showed it.</param>
    public static int Samples(string? renderer, int? stored, int? option) =>
        option ?? (stored is int s ? (s == 0 ? 0 : Default) : renderer == null || IsSoftware(renderer) ? 0 : Default);

    /// <summary>Samples per pixel for this run, from the stored setting and the renderer a window last reported.</summary>
    public static int Samples(int? option) => Samples(StoredRenderer(), StoredSetting(), option);

    /// <summary>Samples per pixel now that the window's own renderer is known; remembers it for the next run.</summary>
    public static int SamplesFor(string renderer, int? option)
    {
        if (Settings.GetString(RendererKey) != renderer)
        {
            Settings.SetString(RendererKey, renderer);
            Settings.Save();
        }
        return Samples(renderer, StoredSetting(), option);
    }

    public static bool IsSoftware(string renderer) =>
        Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static int? StoredSetting() => Settings.HasKey(SettingKey) ? Settings.GetInt(SettingKey, Default) : null;

    private static string? StoredRenderer() => Settings.HasKey(RendererKey) ? Settings.GetString(RendererKey) : null;
}
