using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

public partial class BasicCommandInterface
{
    /// <summary>
    /// Makes <see cref="PiecesPerTemplate"/> pieces of every template in <see cref="gamePiecePrefabs"/>
    /// and initialises each once; the counters start at 0. The creation step runs it; a scene built in
    /// code that sets the templates after adding the facade runs it again, which starts a new pool.
    /// </summary>
    public void CreateGamePiecePool()
    {
        gamePieces = new GamePiece[gamePiecePrefabs.Length][];
        gamePieceIndex = new int[gamePiecePrefabs.Length];
        for (int type = 0; type < gamePiecePrefabs.Length; type++)
        {
            gamePieces[type] = new GamePiece[PiecesPerTemplate];
            for (int i = 0; i < PiecesPerTemplate; i++)
            {
                gamePieces[type][i] = Instantiate(gamePiecePrefabs[type]);
                gamePieces[type][i].Initialize();
            }
        }
    }

    /// <summary>
    /// The next unused piece of template <paramref name="type"/>, handed out unchanged for the caller
    /// to place; <paramref name="playerID"/> is not used. The pool never grows: once a template's
    /// pieces are all handed out, or for a type with no template, the answer is null and a warning is logged.
    /// </summary>
    public virtual GamePiece? GetUnusedGamePiece(int type, int playerID)
    {
        if (type < 0 || type >= gamePieces.Length)
        {
            EngineLog.LogWarning($"GetUnusedGamePiece: no piece template of type {type}.");
            return null;
        }
        if (gamePieceIndex[type] >= gamePieces[type].Length)
        {
            EngineLog.LogWarning($"GetUnusedGamePiece: all {gamePieces[type].Length} pieces of type {type} are in use.");
            return null;
        }
        return gamePieces[type][gamePieceIndex[type]++];
    }
}
