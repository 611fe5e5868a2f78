using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The dice game's faces, drawn once as small pictures: the resource's colour with a dark border and its
/// initial in block letters, so the faces read apart even where colours are close (grain and gold).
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
        ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ["..#..", "..#..", "#####", ".###.", ".#.#.", "#...#", "....."],
    ];

    private static readonly Color Gold = Color.FromBytes(212, 175, 55);
    private static readonly Color Ink = Color.FromBytes(25, 25, 30);

    private static readonly Lazy<Texture[]> Faces = new(() =>
        [.. Enumerable.Range(0, VornaDiceGameUI.DiceCount).Select(face => Face(face, face < EffectArt.ResourceColors.Length ? EffectArt.ResourceColors[face] : Gold))]);

    /// <summary>Index = <see cref="VornaDiceGameUI.ResourceType"/>.</summary>
    public static Texture[] DiceFaces => Faces.Value;

    private static Texture Face(int face, Color color)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool border = x == 0 || y == 0 || x == Size - 1 || y == Size - 1;
                Put(rgba, (y * Size + x) * 4, border || Inked(face, x, y) ? Ink : color);
            }
        }
        return new Texture("DiceGameFace" + face, PngImage.Encode(Size, Size, rgba));
    }

    /// <summary>The glyph's cells scaled to 2 x 2 pixels, rows 1 to 14 hold 7 rows, columns 3 to 12 hold 5.</summary>
    private static bool Inked(int face, int x, int y)
    {
        int column = (x - 3) / 2, row = (y - 1) / 2;
        return x >= 3 && y >= 1 && column < 5 && row < 7 && Glyphs[face][row][column] == '#';
    }

    private static void Put(byte[] rgba, int at, Color color)
    {
        rgba[at] = (byte)(color.R * 255);
        rgba[at + 1] = (byte)(color.G * 255);
        rgba[at + 2] = (byte)(color.B * 255);
        rgba[at + 3] = 255;
    }
}
