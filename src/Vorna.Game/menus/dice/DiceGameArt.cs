using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The dice game's faces, drawn once as small pictures: the resource's colour with a border and its
/// initial in small block letters, so the faces read apart even where colours are close (grain and gold).
/// Dark faces take light ink.
/// </summary>
internal static class DiceGameArt
{
    private const int Size = 16;

    /// <summary>Block letters of 5 x 7 cells, one string a row: B, G, L, O, W, and a star for gold.</summary>
    private static readonly string[][] Glyphs =
    [
        ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ["..#..", "..#..", "#####", ".###.", ".#.#.", "#...#", "....."],
    ];

    private static readonly Color Gold = Color.FromBytes(212, 175, 55);
    private static readonly Color DarkInk = Color.FromBytes(25, 25, 30);
    private static readonly Color LightInk = Color.FromBytes(240, 240, 235);

    private static readonly Lazy<Texture[]> Faces = new(() =>
        [.. Enumerable.Range(0, VornaDiceGameUI.DiceCount).Select(face => Face(face, face < EffectArt.ResourceColors.Length ? EffectArt.ResourceColors[face] : Gold))]);

    /// <summary>Index = <see cref="VornaDiceGameUI.ResourceType"/>.</summary>
    public static Texture[] DiceFaces => Faces.Value;

    private static Texture Face(int face, Color color)
    {
        var ink = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f < 0.45f ? LightInk : DarkInk;
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool border = x == 0 || y == 0 || x == Size - 1 || y == Size - 1;
                Put(rgba, (y * Size + x) * 4, border ? DarkInk : Inked(face, x, y) ? ink : color);
            }
        }
        return new Texture("DiceGameFace" + face, PngImage.Encode(Size, Size, rgba));
    }

    /// <summary>The glyph's cells one pixel each, in the middle of the face: columns 5 to 9, rows 4 to 10.</summary>
    private static bool Inked(int face, int x, int y)
    {
        int column = x - 5, row = y - 4;
        return column is >= 0 and < 5 && row is >= 0 and < 7 && Glyphs[face][row][column] == '#';
    }

    private static void Put(byte[] rgba, int at, Color color)
    {
        rgba[at] = (byte)(color.R * 255);
        rgba[at + 1] = (byte)(color.G * 255);
        rgba[at + 2] = (byte)(color.B * 255);
        rgba[at + 3] = 255;
    }
}
