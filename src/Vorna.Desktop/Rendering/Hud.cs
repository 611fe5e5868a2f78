using System.Text;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The flat overlay: which hand holds the laser, and the frame rate, on one line in the lower right corner,
/// where neither the menu (upper left), the boards, the hand display nor any window stands.
/// </summary>
internal static class Hud
{
    private const int Margin = 12;
    private const int FontSize = 20;

    private const int Gap = 16;

    /// <summary>The corner the overlay takes, with room for its longest line: no window may stand under it.</summary>
    public static Rectangle Corner(int width, int height) => new(width - 440, height - FontSize - Margin, 440, FontSize + Margin);

    // Kept as zero-terminated UTF-8: passing a string would make Raylib-cs convert it every frame.
    private static readonly byte[] RightHand = Line("Laser: Right hand (Tab swaps)");
    private static readonly byte[] LeftHand = Line("Laser: Left hand (Tab swaps)");
    private static readonly byte[] WidestRate = Line("000 FPS");

    public static unsafe void Draw(SimulatedHeadset headset)
    {
        int top = Raylib.GetScreenHeight() - Margin - FontSize;
        int rateAt;
        fixed (byte* rate = WidestRate)
        {
            rateAt = Raylib.GetScreenWidth() - Margin - Raylib.MeasureText((sbyte*)rate, FontSize);
        }
        fixed (byte* text = headset.ActiveHand == Hand.Right ? RightHand : LeftHand)
        {
            Raylib.DrawText((sbyte*)text, rateAt - Gap - Raylib.MeasureText((sbyte*)text, FontSize), top, FontSize, Raylib_cs.Color.RayWhite);
        }
        Raylib.DrawFPS(rateAt, top);
        Raylib.DrawCircleV(Raylib.GetMousePosition(), 3f, Raylib_cs.Color.Red);
    }

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + '\0');
}
