using Vorna.Engine;

namespace Vorna;

/// <summary>Marks, below an anchor, the child whose position and rotation the pointer takes.</summary>
public class SelectionPointerOffset : Component
{
    /// <summary>The headset the offset was tuned for; not read.</summary>
    public VRHardwareDevice deviceOffset;
}
