using Vorna.Engine;

namespace Vorna;

/// <summary>The pointer raycaster; the facade only hands it out.</summary>
public class VRGazeRaycaster : Component
{
}
