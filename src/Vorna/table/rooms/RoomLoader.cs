using Vorna.Engine;

namespace Vorna;

/// <summary>Keeps one room scene loaded beside the main scene and steps to the next on request.</summary>
public class RoomLoader : Component
{
    public virtual void SwitchScenes()
    {
    }
}
