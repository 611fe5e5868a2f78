using System.Text.RegularExpressions;

namespace Vorna.Engine;

/// <summary>Reads a colour tag that wraps a whole text: "&lt;color=NAME&gt;inside&lt;/color&gt;", the name a colour's or #RRGGBB.</summary>
internal static partial class ColorTag
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green, ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow, ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta, ["grey"] = Color.Grey, ["gray"] = Color.Gray,
    };

    [GeneratedRegex(@"^<color=(#[0-9a-fA-F]{6}|[a-zA-Z]+)>(.*)</color>$", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Whole();

    /// <summary>The text to show and the tag's colour; a text without a known whole tag shows as it is.</summary>
    public static (string Shown, Color? Color) Split(string text)
    {
        if (!text.StartsWith("<color=", StringComparison.OrdinalIgnoreCase) || Whole().Match(text) is not { Success: true } match)
        {
            return (text, null);
        }
        string name = match.Groups[1].Value;
        Color? color = name.StartsWith('#') ? Color.FromHex(name) : Named.TryGetValue(name, out var named) ? named : null;
        return color is null ? (text, null) : (match.Groups[2].Value, color);
    }
}
