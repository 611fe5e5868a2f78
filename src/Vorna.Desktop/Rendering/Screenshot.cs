using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call before <c>EndDrawing</c>: the back buffer is read, and it is undefined after the swap.
    /// Raylib's own screenshot call drops the directory part of the path, hence this.
    /// </summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            bool written = Raylib.ExportImage(image, full);
            if (!written)
            {
                Console.Error.WriteLine($"Vorna.Desktop: could not write the screenshot {full}");
            }
            return written;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
