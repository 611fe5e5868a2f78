using System.Runtime.InteropServices;

namespace Vorna.Desktop.Rendering;

/// <summary>The GL_RENDERER string of the current GL context, which Raylib logs but does not hand out.</summary>
internal static partial class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)"), or "" when no GL library answers; call with a window open.</summary>
    public static string Name()
    {
        foreach (string library in (string[])["libGL.so.1", "opengl32.dll"])
        {
            if (!NativeLibrary.TryLoad(library, out nint handle)) continue;
            try
            {
                if (NativeLibrary.TryGetExport(handle, "glGetString", out nint export))
                {
                    return Read(export);
                }
            }
            finally
            {
                NativeLibrary.Free(handle);
            }
        }
        return "";
    }

    private static unsafe string Read(nint glGetString)
    {
        nint text = ((delegate* unmanaged<uint, nint>)glGetString)(GlRenderer);
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }
}
