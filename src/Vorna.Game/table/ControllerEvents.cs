using Vorna.Engine;

namespace Vorna;

/// <summary>A controller's button and touch events, as the interaction toolkit reports them.</summary>
public class ControllerEvents : Component
{
}
