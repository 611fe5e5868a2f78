using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>A harbour; it stands in a harbour spot of a frame piece, turned with the frame.</summary>
public class Harbor : GamePiece
{
    /// <summary>
    /// Turns the harbour's labels to read the right way up from <paramref name="seat"/>, lying flat
    /// as a number token's do under the token's turn toward that seat; the harbour keeps its spot's turn.
    /// </summary>
    public void FaceSeat(int seat)
    {
        foreach (TextLabel label in GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            label.Transform.EulerAngles = new Vector3(90f, seat * 90f, 0f);
        }
    }
}

/// <summary>The robber; it stands on the robber spot of a number token.</summary>
public class Robber : GamePiece
{
}

/// <summary>A settlement of one colour.</summary>
public class Settlement : GamePiece
{
    public string label = "";
    public string token = "";

    public string Label => label;
    public string Token => token;
}

/// <summary>A city of one colour.</summary>
public class City : GamePiece
{
    public string label = "";
    public string token = "";

    public string Label => label;
    public string Token => token;
}

/// <summary>A road of one colour; its long axis is its local x axis.</summary>
public class Road : GamePiece
{
    public string label = "";
    public string token = "";

    public string Label => label;
    public string Token => token;
}

/// <summary>The dice cup of a dice set.</summary>
public class Cup : GamePiece
{
}

/// <summary>A die of a dice set.</summary>
public class Die : GamePiece
{
}
