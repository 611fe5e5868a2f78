/*
 * Paints the items of ScreenGui in list order, so a later item covers an earlier one where they
 * overlap. It must run between BeginDrawing and EndDrawing; WindowHost calls it after the screen
 * fade, which therefore does not darken the GUI.
 */
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>Draws the on-screen GUI's windows and buttons over the view, each clipped to its window.</summary>
internal static class ScreenGuiDrawer
{
    private const int FontSize = 10;
    private static readonly Raylib_cs.Color WindowColor = new(20, 24, 32, 220);
    private static readonly Raylib_cs.Color ButtonColor = new(60, 80, 115, 255);
    private static readonly Raylib_cs.Color PressedColor = new(95, 125, 175, 255);

    public static void Draw()
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        IReadOnlyList<ScreenGuiItem> items = ScreenGui.Items;
        for (int i = 0; i < items.Count; i++)
        {
            ScreenGuiItem item = items[i];
            ScreenRect clip = item.Clip;
            // The casts drop fractions: a clip 10.7 wide cuts at 10 pixels.
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
            var rect = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            if (item.Kind == ScreenGuiItemKind.Window)
            {
                Raylib.DrawRectangleRec(rect, WindowColor);
                Raylib.DrawText(item.Text, (int)rect.X + (int)ScreenGui.Padding, (int)rect.Y + 2, FontSize, Raylib_cs.Color.RayWhite);
            }
            else
            {
                Raylib.DrawRectangleRec(rect, item.Pressed ? PressedColor : ButtonColor);
                int width = Raylib.MeasureText(item.Text, FontSize);
                // Centred across the button: x 20, width 100 and text 40 wide start at 50. Wider
                // text overhangs both sides equally, up to the clip.
                Raylib.DrawText(item.Text, (int)(rect.X + (rect.Width - width) / 2), (int)rect.Y + 3, FontSize, Raylib_cs.Color.RayWhite);
            }
            // The scissor outlasts the item unless ended, and would cut the Hud drawn next.
            Raylib.EndScissorMode();
        }
    }
}
