using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The visible laser: a line in the pointer's local space from <see cref="LineRenderer.StartPoint"/> to
/// <see cref="LineRenderer.EndPoint"/>, whose end the raycaster moves each frame; drawn while enabled.
/// </summary>
public class LaserPointer : LineRenderer
{
}
