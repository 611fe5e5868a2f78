using Vorna.Simulation;

namespace Vorna;

public enum SavedPieceKind
{
    Robber = 0,
    Settlement = 1,
    City = 2,
    Road = 3,
}

/// <summary>One piece the board view shows for a saved board: the robber on a tile, or a seat's building on a vertex or edge.</summary>
public readonly record struct SavedPiece(SavedPieceKind Kind, int Index, int Seat)
{
    /// <summary>
    /// The pieces of a saved board in the order the board view places them: the robber, then every
    /// owned vertex from 0 upward, then every owned edge from 0 upward.
    /// </summary>
    public static IEnumerable<SavedPiece> Of(Map map)
    {
        yield return new SavedPiece(SavedPieceKind.Robber, map.RobberLocation, -1);
        for (int v = 0; v < map.Vertex.Length; v++)
        {
            Vertex vertex = map.Vertex[v];
            if (vertex.Who == -1) continue;
            if (vertex.Settle == SettleType.Settlement) yield return new SavedPiece(SavedPieceKind.Settlement, v, vertex.Who);
            else if (vertex.Settle == SettleType.City) yield return new SavedPiece(SavedPieceKind.City, v, vertex.Who);
        }
        for (int e = 0; e < map.Edge.Length; e++)
        {
            if (map.Edge[e].Who != -1) yield return new SavedPiece(SavedPieceKind.Road, e, map.Edge[e].Who);
        }
    }
}

/// <summary>What loading a saved game prepares in the session, in call order, once the file has been read and checked.</summary>
public interface ISavedGameSession
{
    /// <summary>The file is good: reset the board view and the rules engine for the saved game.</summary>
    void ResetForSavedGame();

    /// <summary>The saved map setup becomes the session's current one and is shown.</summary>
    void SetGameMap(GameMapSetup mapSetup);

    /// <summary>Marks a saved AI seat in the online session's seat table.</summary>
    void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality);

    /// <summary>Shows one saved piece on the board view.</summary>
    void ShowSavedPiece(SavedPiece piece);
}
