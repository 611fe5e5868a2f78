using System.Text;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The flat overlay: which hand holds the laser, and the frame rate, in the lower right corner, where
/// neither the menu (upper left) nor the boards and the hand display stand.
/// </summary>
internal static class Hud
{
    private const int Margin = 12;
    private const int FontSize = 20;

    // Kept as zero-terminated UTF-8: passing a string would make Raylib-cs convert it every frame.
    private static readonly byte[] RightHand = Line("Laser: Right hand (Tab swaps)");
    private static readonly byte[] LeftHand = Line("Laser: Left hand (Tab swaps)");
    private static readonly byte[] WidestRate = Line("000 FPS");

    public static unsafe void Draw(SimulatedHeadset headset)
    {
        int right = Raylib.GetScreenWidth() - Margin;
        int bottom = Raylib.GetScreenHeight() - Margin;
        fixed (byte* text = headset.ActiveHand == Hand.Right ? RightHand : LeftHand)
        {
            Raylib.DrawText((sbyte*)text, right - Raylib.MeasureText((sbyte*)text, FontSize), bottom - 2 * FontSize - 6, FontSize, Raylib_cs.Color.RayWhite);
        }
        fixed (byte* rate = WidestRate)
        {
            Raylib.DrawFPS(right - Raylib.MeasureText((sbyte*)rate, FontSize), bottom - FontSize);
        }
        Raylib.DrawCircleV(Raylib.GetMousePosition(), 3f, Raylib_cs.Color.Red);
    }

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + '\0');
}
