namespace Vorna.Engine;

/// <summary>What the pointer's button did in one processing step.</summary>
public enum PointerFrameState
{
    Pressed,
    Released,
    PressedAndReleased,
    NotChanged,
}
