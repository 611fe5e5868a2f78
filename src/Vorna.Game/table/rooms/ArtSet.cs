using Vorna.Engine;

namespace Vorna;

/// <summary>One set of room decoration: entry j is the art object for locator j.</summary>
public class ArtSet : Component
{
    public GameObject?[] ArtTemplates = [];

    /// <summary>The template for locator <paramref name="index"/>; none past the end of the set.</summary>
    public GameObject? GetArtTemplate(int index) => index >= 0 && index < ArtTemplates.Length ? ArtTemplates[index] : null;
}
