using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>A number token with the spot the robber stands on.</summary>
public class NumberToken : GamePiece
{
    /// <summary>The robber spot.</summary>
    public Transform? robberLocator;

    public Transform? GetRobberLocator() => robberLocator;

    /// <summary>The robber moves onto this token after <paramref name="time"/> seconds.</summary>
    public void PlaceRobber(Robber robber, float time) => robber.ParentToLocator(robberLocator ?? Transform, time);
}
