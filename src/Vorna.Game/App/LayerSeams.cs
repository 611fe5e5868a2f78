using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Vorna.Engine;

namespace Vorna;

/// <summary>The seams the layers below ask the game to fill, filled as the game's assembly loads, before any scene exists.</summary>
internal static class LayerSeams
{
    // The online layer reaches the game from components any scene or test may make first, so the seam
    // is filled as this assembly loads rather than by whichever start-up runs.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The seam must be filled before any code of the game runs.")]
    internal static void Install() =>
        OnlineGameHost.Install(() => BasicCommandInterface.instance, () => EngineObject.FindObjectOfType<BasicCommandInterface>());
}
