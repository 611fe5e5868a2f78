using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Writes the texts of the HUD's boards; a text the scene left unset is skipped.</summary>
internal static class BoardText
{
    public static void Set(UIText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }

    public static void Set(UIText? text, string value, Color color)
    {
        Set(text, value);
        SetColor(text, color);
    }

    public static void SetColor(UIText? text, Color color)
    {
        if (text != null)
        {
            text.Color = color;
        }
    }
}
