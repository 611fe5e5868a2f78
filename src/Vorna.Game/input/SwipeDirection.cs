namespace Vorna;

/// <summary>Which way the select button was swiped between press and release.</summary>
public enum SwipeDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
