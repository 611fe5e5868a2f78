/*
 * Opens a small hidden window so that a FontAtlas can be made, then breaks strings with TextLayout
 * and compares the pieces. The local function Lines takes its width from a text that should just
 * fit, so the expected breaks do not depend on the font's pixel sizes.
 */
using Raylib_cs;
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop.Tests;

/// <summary>Line breaking against the real font (the atlas needs a window's GL context).</summary>
public sealed class TextLayoutTests
{
    [WindowedFact]
    public void TextsBreakAtLineBreaksAndBetweenWordsThatPassTheWidth()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "Vorna layout test");
        try
        {
            // Disposed when the try block ends, before the finally block closes the window and its
            // GL context.
            using var font = new FontAtlas();
            var layout = new TextLayout();
            List<string> Lines(string text, string fitting)
            {
                // An empty fitting text gives width 0, which sets no limit: "two three" then stays
                // on one line.
                layout.Break(text, font, fitting.Length == 0 ? 0f : font.Measure(fitting));
                return layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
            }

            Assert.Equal(["aaa bbb", "ccc"], Lines("aaa bbb ccc", "aaa bbb"));
            // One letter too narrow for "aaa bbb", so each word gets its own line.
            Assert.Equal(["aaa", "bbb", "ccc"], Lines("aaa bbb ccc", "aaa bb"));
            // A word wider than the line stands alone rather than being cut.
            Assert.Equal(["abcdefghij", "k"], Lines("abcdefghij k", "abc"));
            Assert.Equal(["one", "", "two three"], Lines("one\n\ntwo three", ""));
            Assert.Equal(["one", "two", "three"], Lines("one\ntwo three", "two"));
            Assert.Equal([""], Lines("", "abc"));

            layout.Break("Music volume and the table's look.", font, font.Measure("Music volume"));
            Assert.All(layout.Lines, l => Assert.True(l.Width <= font.Measure("Music volume") + 0.01f));
            // The space at the break must not count towards the line's width.
            Assert.Equal(font.Measure("Music volume"), layout.Lines[0].Width, 3);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
