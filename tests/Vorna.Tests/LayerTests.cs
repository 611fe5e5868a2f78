/*
 * Reads the project files under src/ and fails when one references a project that is not in a
 * lower layer. Projects turns each folder into a test case, References pulls the referenced names
 * out of its project file, and the Layers table decides. A second test feeds References a made-up
 * file, since a reader that found nothing would let the main test pass.
 */
using System.Xml.Linq;

namespace Vorna.Tests;

/// <summary>
/// The projects under src/ form layers: each references only projects of a lower layer, so the
/// compiler holds the layers and no later change can slip an upward reference in.
/// </summary>
public class LayerTests
{
    /// <summary>Each project's layer; a reference must go to a strictly lower one.</summary>
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Vorna.Engine"] = 0,
        ["Vorna.Services.Contracts"] = 0,
        ["Vorna.Rules"] = 1,
        ["Vorna.Services"] = 1,
        ["Vorna.AI"] = 2,
        ["Vorna.Online"] = 3,
        ["Vorna.Game"] = 4,
        ["Vorna.Desktop"] = 5,
    };

    public static TheoryData<string> Projects() => new(Directory.GetDirectories(Path.Combine(RepositoryRoot(), "src")).Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(Projects))]
    public void AProjectReferencesOnlyProjectsOfALowerLayer(string project)
    {
        // Cases come from the folders on disk, so a new project fails here until it is given a
        // layer.
        Assert.True(Layers.TryGetValue(project, out int layer), $"{project} has no layer: give it one here and in the README's Layout");
        string file = Path.Combine(RepositoryRoot(), "src", project, project + ".csproj");
        foreach (string reference in References(file))
        {
            // Equal layers fail too: Vorna.Rules and Vorna.Services are both 1, and 1 < 1 is
            // false. A reference missing from the table also fails, shown as "none".
            Assert.True(Layers.TryGetValue(reference, out int below) && below < layer,
                $"{project} (layer {layer}) references {reference} (layer {(Layers.TryGetValue(reference, out int l) ? l : "none")})");
        }
    }

    [Fact]
    public void TheCheckSeesAnUpwardReference()
    {
        string file = Path.Combine(Path.GetTempPath(), $"layers-{Guid.NewGuid():N}.csproj");
        File.WriteAllText(file, """<Project><ItemGroup><ProjectReference Include="../Vorna.Game/Vorna.Game.csproj" /></ItemGroup></Project>""");
        try
        {
            Assert.Equal(["Vorna.Game"], References(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Backslashes are turned round because only Windows treats them as separators;
    /// "..\Vorna.Game\Vorna.Game.csproj" then gives "Vorna.Game" everywhere.
    /// </summary>
    private static IEnumerable<string> References(string projectFile) =>
        XDocument.Load(projectFile).Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value.Replace('\\', '/')));

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until it meets the solution file; past the root the
        // parent is null and the method throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Vorna.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("Vorna.sln not found above " + AppContext.BaseDirectory);
    }
}
