namespace Vorna.Desktop.Input;

/// <summary>Which of the two simulated controllers.</summary>
internal enum Hand
{
    Left,
    Right,
}
