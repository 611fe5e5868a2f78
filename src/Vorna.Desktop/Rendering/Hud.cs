using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>The flat overlay: which hand holds the laser, and the frame rate.</summary>
internal static class Hud
{
    public static void Draw(SimulatedHeadset headset)
    {
        string hand = headset.ActiveHand == Hand.Right ? "Right" : "Left";
        Raylib.DrawText($"Laser: {hand} hand (Tab swaps)", 12, 12, 20, Raylib_cs.Color.RayWhite);
        Raylib.DrawFPS(12, 38);
        Raylib.DrawCircleV(Raylib.GetMousePosition(), 3f, Raylib_cs.Color.Red);
    }
}
