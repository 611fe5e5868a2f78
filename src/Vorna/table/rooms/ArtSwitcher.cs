using Vorna.Engine;

namespace Vorna;

/// <summary>Shows one of the art sets on the room's walls and steps to the next on request.</summary>
public class ArtSwitcher : Component
{
    public virtual void SwitchArt()
    {
    }
}
