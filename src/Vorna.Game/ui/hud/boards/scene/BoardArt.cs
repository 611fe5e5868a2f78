using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The boards' sprite sets: the game's die faces with a blank one, and seat and resource colours drawn once as small pictures.</summary>
internal static class BoardArt
{
    /// <summary>Seat colours by seat: red, blue, orange, white.</summary>
    public static readonly Color[] SeatColors =
    [
        Color.FromBytes(200, 40, 40), Color.FromBytes(40, 90, 200), Color.FromBytes(235, 140, 30), Color.FromBytes(235, 235, 235),
    ];

    private const string DieFacePath = "Dice/Die";

    private static readonly Lazy<Texture[]> DiceFaces = new(() =>
        [Swatch("DieBlank", Color.White), .. Enumerable.Range(1, 6).Select(v => Vorna.Engine.Resources.Load<Texture>(DieFacePath + v) ?? Swatch("Die" + v, Color.White))]);
    private static readonly Lazy<Texture[]> SeatSwatches = new(() => [.. SeatColors.Select((c, i) => Swatch("Seat" + i, c))]);
    private static readonly Lazy<Texture[]> ResourceSwatches = new(() =>
        [.. EffectArt.ResourceColors.Select((c, i) => Swatch("Resource" + i, c)), Swatch("ResourceWild", Color.FromBytes(90, 70, 140))]);

    /// <summary>Index = die value 1 to 6; index 0 is the blank face of a new turn.</summary>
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

    private static void Put(byte[] rgba, int at, Color color)
    {
        rgba[at] = (byte)(color.R * 255);
        rgba[at + 1] = (byte)(color.G * 255);
        rgba[at + 2] = (byte)(color.B * 255);
        rgba[at + 3] = (byte)(color.A * 255);
    }
}
