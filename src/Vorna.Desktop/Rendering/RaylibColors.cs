namespace Vorna.Desktop.Rendering;

/// <summary>Engine colours (floats) as Raylib colours (bytes).</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Vorna.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
