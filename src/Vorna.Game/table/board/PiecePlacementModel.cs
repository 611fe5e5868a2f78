using System.Numerics;

namespace Vorna.Visualization;

/// <summary>The notice the board view raises after each piece it shows, made new for every notice.</summary>
public class PiecePlacementModel
{
    /// <summary>Seat of the placing player.</summary>
    public int playerID;
    public PlayerColor playerColor;

    /// <summary>Edge, vertex or hex of the piece.</summary>
    public int locationID;

    /// <summary>World position of the spot.</summary>
    public Vector3 position;

    /// <summary>Orientation of the spot in Euler degrees; zero for the robber.</summary>
    public Vector3 rotation;
    public GamePieceType pieceType;

    /// <summary>How long the piece waits before it appears: 0 or the board view's placement time.</summary>
    public float placementTime;
}
