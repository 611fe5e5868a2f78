using System.Text;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>The flat overlay: which hand holds the laser, and the frame rate.</summary>
internal static class Hud
{
    // Kept as zero-terminated UTF-8: passing a string would make Raylib-cs convert it every frame.
    private static readonly byte[] RightHand = Line("Laser: Right hand (Tab swaps)");
    private static readonly byte[] LeftHand = Line("Laser: Left hand (Tab swaps)");

    public static unsafe void Draw(SimulatedHeadset headset)
    {
        fixed (byte* text = headset.ActiveHand == Hand.Right ? RightHand : LeftHand)
        {
            Raylib.DrawText((sbyte*)text, 12, 12, 20, Raylib_cs.Color.RayWhite);
        }
        Raylib.DrawFPS(12, 38);
        Raylib.DrawCircleV(Raylib.GetMousePosition(), 3f, Raylib_cs.Color.Red);
    }

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + '\0');
}
