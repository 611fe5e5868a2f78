namespace Vorna.Engine;

/// <summary>Clips the widgets below its object to its <see cref="UIRect"/>, as a scrolling list needs.</summary>
public sealed class RectMask : Component
{
}
