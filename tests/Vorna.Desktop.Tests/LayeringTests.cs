/*
 * Opens each built assembly as a file and lists the names in its reference table, so a forbidden
 * dependency shows without loading or running the code.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Vorna.Desktop.Tests;

/// <summary>Only the desktop host may know Raylib: the engine layer and the game stay headless.</summary>
public class LayeringTests
{
    [Theory]
    [InlineData("Vorna.Engine")]
    [InlineData("Vorna.Rules")]
    [InlineData("Vorna.AI")]
    [InlineData("Vorna.Online")]
    [InlineData("Vorna.Game")]
    public void HeadlessAssembliesDoNotReferenceRaylib(string assembly)
    {
        Assert.DoesNotContain(References(assembly), name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Without this, the theory above would also pass if References came back empty.
    /// </summary>
    [Fact]
    public void TheCheckSeesTheHostsOwnRaylibReference()
    {
        Assert.Contains("Raylib-cs", References("Vorna.Desktop"));
    }

    private static List<string> References(string assembly)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();
        // ToList reads every name now, because the lazy query would otherwise run after the reader
        // and stream are disposed.
        return metadata.AssemblyReferences.Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name)).ToList();
    }
}
