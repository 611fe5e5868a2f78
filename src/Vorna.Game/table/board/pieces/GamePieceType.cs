namespace Vorna;

/// <summary>The kinds of piece a placement notice is about.</summary>
public enum GamePieceType
{
    City = 0,
    Road = 1,
    Settlement = 2,
    Robber = 3,
}
