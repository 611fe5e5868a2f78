namespace Vorna;

/// <summary>What the pointer is anchored to.</summary>
public enum InteractionControllerType
{
    HeadGazeTimer,
    HeadGaze,
    LeftController,
    RightController,
    ActiveController,
}
