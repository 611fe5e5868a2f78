namespace Vorna;

/// <summary>What the pointer is anchored to. The two head types (below <see cref="LeftController"/>) point with the head.</summary>
public enum InteractionControllerType
{
    HeadGazeTimer,
    HeadGaze,
    LeftController,
    RightController,
    ActiveController,
}

/// <summary>How the hands interact: by touch, by pointing, or both.</summary>
public enum InteractionControlStyle
{
    Touch,
    Point,
    TouchAndPoint,
}
