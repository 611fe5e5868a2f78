namespace Vorna.Desktop.Rendering;

/// <summary>Breaks a text into lines: at line breaks, and between words where a line would pass the width.</summary>
internal sealed class TextLayout
{
    private readonly List<(int Start, int Length, float Width)> lines = new();

    public IReadOnlyList<(int Start, int Length, float Width)> Lines => lines;

    /// <param name="maxWidth">The widest a line may be, in texels; 0 or less never wraps.</param>
    public void Break(string text, FontAtlas font, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                Wrap(text, lineStart, i, font, maxWidth);
                lineStart = i + 1;
            }
        }
    }

    private void Wrap(string text, int start, int end, FontAtlas font, float maxWidth)
    {
        while (true)
        {
            float width = font.Measure(text.AsSpan(start, end - start));
            int cut = maxWidth > 0f && width > maxWidth ? LastFit(text, start, end, font, maxWidth) : end;
            if (cut >= end)
            {
                lines.Add((start, end - start, width));
                return;
            }
            lines.Add((start, cut - start, font.Measure(text.AsSpan(start, cut - start))));
            start = cut;
            while (start < end && text[start] == ' ')
            {
                start++;
            }
        }
    }

    /// <summary>Where to end a line that starts at <paramref name="start"/>: after the last word that fits, or after the first word when none does.</summary>
    private static int LastFit(string text, int start, int end, FontAtlas font, float maxWidth)
    {
        int best = -1;
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            if (text[i] == ' ' && i > start)
            {
                if (width > maxWidth) break;
                best = i;
            }
            width += font.Glyph(text[i]).Advance;
        }
        if (width <= maxWidth) return end;
        if (best > start) return best;
        int firstSpace = text.IndexOf(' ', start + 1, end - start - 1);
        return firstSpace < 0 ? end : firstSpace;
    }
}
