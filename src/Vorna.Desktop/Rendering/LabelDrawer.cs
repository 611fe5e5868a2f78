using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>Draws every visible text label: textures are made before the 3D pass, quads drawn inside it.</summary>
internal sealed class LabelDrawer : IDisposable
{
    private readonly TextTextures textures = new();
    private readonly TextQuad quad = new();
    private readonly List<(TextLabel Label, RenderTexture2D Texture)> frame = new();

    /// <summary>Renders any new texts; call before the 3D pass begins.</summary>
    public void Prepare()
    {
        frame.Clear();
        foreach (TextLabel label in TextLabel.All)
        {
            if (label.IsVisible)
            {
                frame.Add((label, textures.Get(label.Text)));
            }
        }
        textures.EndFrame();
    }

    /// <summary>Draws the labels prepared this frame; call inside the 3D pass, after the opaque scene.</summary>
    public void Draw()
    {
        foreach ((TextLabel label, RenderTexture2D texture) in frame)
        {
            quad.Draw(texture, label.Transform.LocalToWorldMatrix, label.Size, RaylibColors.From(label.Color));
        }
    }

    public void Dispose()
    {
        quad.Dispose();
        textures.Dispose();
    }
}
