namespace Vorna;

/// <summary>Chooses where the robber goes and whom to draw a card from.</summary>
public class RobberAI
{
    private const int SlotCount = 45;

    /// <summary>The robber slot for the player, or -1 when the search finds water or the robber's own slot.</summary>
    public int MoveRobber(Player player, IGameState gameState, Player[] players)
    {
        IBoard board = gameState.Board!;
        int slot = MoveRobber(gameState, player.Id);
        return board.GetTile(slot).Terrain == Terrain.Water || slot == board.GetRobberLocation() ? -1 : slot;
    }

    /// <summary>The productive slot, other than the robber's, where the seat loses least and its opponents most; the lowest on a tie.</summary>
    public int MoveRobber(IGameState state, int id)
    {
        IBoard board = state.Board!;
        int best = -1, bestScore = int.MaxValue;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (board.GetTile(slot).Terrain is Terrain.Water or Terrain.Desert || slot == board.GetRobberLocation()) continue;
            int score = OwnTileValue(slot, board, id) - OpponentTileValue(slot, board, id);
            if (score < bestScore) (best, bestScore) = (slot, score);
        }
        return best;
    }

    /// <summary>Of the seats given, the one with the smallest score; the first on a tie.</summary>
    public int ChoosePlayerToDrawFrom(IGameState state, IEnumerable<int> validOpponents) => validOpponents.MinBy(state.GetPlayerScore);

    /// <summary>The seat's pieces on the slot's corners (1 a settlement, 2 a city) times the slot's chances.</summary>
    public int OwnTileValue(int tile, IBoard board, int id) => TileValue(tile, board, owner => owner == id);

    /// <summary>The other seats' pieces on the slot's corners (1 a settlement, 2 a city) times the slot's chances.</summary>
    public int OpponentTileValue(int tile, IBoard board, int id) => TileValue(tile, board, owner => owner != id);

    private static int TileValue(int tile, IBoard board, Func<int, bool> counts)
    {
        int weight = board.GetAdjacentIntersections(tile)
            .Select(board.GetPiece)
            .OfType<Piece>()
            .Where(piece => counts(piece.Player))
            .Sum(piece => piece.Token == Token.City ? 2 : 1);
        return weight * Helpers.Chances(board.GetTile(tile).Value);
    }
}
