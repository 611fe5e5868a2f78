using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Makes sure the picture's folder exists before the run: a missing folder is made only below
    /// an existing folder, never through a file. Null when the folder is there; else why it is not.
    /// </summary>
    public static string? PrepareFolder(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"cannot write the screenshot {full}: it is a folder";
        string folder = Path.GetDirectoryName(full) ?? full;
        string? existing = folder;
        while (existing != null && !Directory.Exists(existing) && !File.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
        }
        if (existing != null && File.Exists(existing)) return $"cannot write the screenshot {full}: {existing} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string reason = e is UnauthorizedAccessException ? "no permission to write there" : "the system refused it";
            return $"cannot write the screenshot {full}: the folder {folder} cannot be made ({reason})";
        }
    }

    /// <summary>
    /// Call before <c>EndDrawing</c>: the back buffer is read, and it is undefined after the swap.
    /// Raylib's own screenshot call drops the directory part of the path, hence this.
    /// </summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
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
