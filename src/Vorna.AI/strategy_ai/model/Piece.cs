namespace Vorna;

/// <summary>A settlement or city on a corner, with its owner's seat.</summary>
public class Piece
{
    public Piece(Token token, int player)
    {
        Token = token;
        Player = player;
    }

    public Token Token { get; }
    public int Player { get; }
}

/// <summary>A harbour: its kind and the side between its water slot and the land slot it serves.</summary>
public class HarborAI
{
    public HarborAI(HarborType type, Edge position)
    {
        Type = type;
        Position = position;
    }

    public HarborType Type { get; }
    public Edge Position { get; }
}
