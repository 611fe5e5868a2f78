using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The boards' sprite sets: die faces, seat colours and resource colours, drawn once as small pictures.</summary>
internal static class BoardArt
{
    private const int DieSize = 15;

    /// <summary>Seat colours by seat: red, blue, orange, white.</summary>
    public static readonly Color[] SeatColors =
    [
        Color.FromBytes(200, 40, 40), Color.FromBytes(40, 90, 200), Color.FromBytes(235, 140, 30), Color.FromBytes(235, 235, 235),
    ];

    /// <summary>Pip centres of each die face on a 3 x 3 grid, by value; value 0 is the blank face of a new turn.</summary>
    private static readonly (int Column, int Row)[][] Pips =
    [
        [],
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
    ];

    private static readonly Lazy<Texture[]> DiceFaces = new(() => [.. Enumerable.Range(0, Pips.Length).Select(DieFace)]);
    private static readonly Lazy<Texture[]> SeatSwatches = new(() => [.. SeatColors.Select((c, i) => Swatch("Seat" + i, c))]);
    private static readonly Lazy<Texture[]> ResourceSwatches = new(() =>
        [.. EffectArt.ResourceColors.Select((c, i) => Swatch("Resource" + i, c)), Swatch("ResourceWild", Color.FromBytes(90, 70, 140))]);

    /// <summary>Index = die value 1 to 6; index 0 is blank.</summary>
    public static Texture[] Dice => DiceFaces.Value;

    /// <summary>Index = seat.</summary>
    public static Texture[] Seats => SeatSwatches.Value;

    /// <summary>Index = card type, <see cref="CardType.Brick"/> to <see cref="CardType.Wild"/>.</summary>
    public static Texture[] Resources => ResourceSwatches.Value;

    private static Texture Swatch(string name, Color color)
    {
        var rgba = new byte[4 * 4 * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            Put(rgba, i, color);
        }
        return new Texture(name, PngImage.Encode(4, 4, rgba));
    }

    private static Texture DieFace(int value)
    {
        var rgba = new byte[DieSize * DieSize * 4];
        for (int y = 0; y < DieSize; y++)
        {
            for (int x = 0; x < DieSize; x++)
            {
                bool pip = Pips[value].Any(p => Math.Abs(x - (3 + p.Column * 4)) <= 1 && Math.Abs(y - (3 + p.Row * 4)) <= 1);
                Put(rgba, (y * DieSize + x) * 4, pip ? Color.Black : Color.White);
            }
        }
        return new Texture("Die" + value, PngImage.Encode(DieSize, DieSize, rgba));
    }

    private static void Put(byte[] rgba, int at, Color color)
    {
        rgba[at] = (byte)(color.R * 255);
        rgba[at + 1] = (byte)(color.G * 255);
        rgba[at + 2] = (byte)(color.B * 255);
        rgba[at + 3] = (byte)(color.A * 255);
    }
}
