using Vorna.Engine;

namespace Vorna.Visualization;

// Laid tiles and the frame never move until the board is laid again, so they are drawn as a few
// merged meshes; the tokens, harbours and robber resting on them stay pieces of their own.
public partial class Map
{
    private GameObject? tileBatchRoot;

    /// <summary>The merged meshes of the laid tiles and frame, while the board stands.</summary>
    public StaticBatch? TileBatch => tileBatchRoot?.GetComponent<StaticBatch>();

    /// <summary>Merges the tiles and frame as they lie now; called once a board is laid and after its art changes.</summary>
    public void BatchTiles()
    {
        ReleaseTiles();
        tileBatchRoot ??= NewBatchRoot();
        var pieces = new List<GamePiece>(frameTileDictionary.Values);
        pieces.AddRange(terrainTileDictionary.Values);
        var objects = new List<GameObject>();
        foreach (GamePiece piece in pieces)
        {
            if (piece.IsDestroyed || !piece.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            foreach (MeshRenderer renderer in piece.GetComponentsInChildren<MeshRenderer>())
            {
                // A renderer belongs to the nearest piece above it: a token lying on a tile is not the tile.
                if (renderer.GetComponentInParent<GamePiece>() == piece)
                {
                    objects.Add(renderer.GameObject);
                }
            }
        }
        StaticBatch.Combine(objects, tileBatchRoot);
    }

    /// <summary>Gives the tiles their own renderers back, before any of them moves.</summary>
    public void ReleaseTiles() => TileBatch?.Release();

    private GameObject NewBatchRoot()
    {
        var root = new GameObject("TileBatch");
        root.Transform.SetParent(Transform, worldPositionStays: false);
        return root;
    }
}
