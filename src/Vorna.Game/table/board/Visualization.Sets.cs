/*
 * Gives the map its pieces and markers from configurable templates, and exchanges them later.
 * Initialize attaches one art set and one marker set before any board is laid out; UseClassicSet
 * then calls the switch methods, which hand new copies to the map's own switch methods. Set
 * members are optional, and an absent one is passed over.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

// Attaching the art and marker sets at start-up, and switching them while the board is in play.
public partial class Visualization
{
    private void AttachTabletopSet(GameObject? template)
    {
        // Without a set, SetOf has logged the error and no pieces are attached; start-up goes on.
        if (SetOf<TabletopSet>(template, nameof(AttachTabletopSet)) is not { } set)
        {
            return;
        }
        var board = Board;
        ForEachMember(set.frameTileSet, board.AttachFrameTileSet);
        ForEachMember(set.terrainTileSet, board.AttachTerrainTileSet);
        ForEachMember(set.harborSet, board.AttachHarborSet);
        ForEachMember(set.numberTokenSet, board.AttachNumberTokenSet);
        foreach (var (color, member) in BuildingSets(set))
        {
            ForEachMember(member, copy => board.AttachPlayerBuildingSet(color, copy));
        }
        // The robber is passed on as it is, not copied through ForEachMember like the other
        // members.
        if (set.robber is { } robber)
        {
            board.InstantiateRobber(robber);
        }
    }

    /// <summary>
    /// Called once, from Initialize. A second call would add the handlers again, and a chosen spot
    /// would be sent twice.
    /// </summary>
    private void SubscribeToSelections(Map board)
    {
        board.OnRoadPlacementLocationSelection += HandleRoadPlacementLocationSelection;
        board.OnSettlementPlacementLocationSelection += HandleSettlementPlacementLocationSelection;
        board.OnCityPlacementLocationSelection += HandleCityPlacementLocationSelection;
        board.OnRobberPlacementLocationSelection += HandleRobberPlacementLocationSelection;
    }

    private void AttachTabletopUISet(GameObject? template)
    {
        if (template is null)
        {
            EngineLog.LogError("Visualization::AttachTabletopUISet() No marker set is configured.");
            return;
        }
        Board.AttachTabletopUISet(Instantiate(template));
    }

    /// <summary>Replaces the art of every piece in place; number tokens keep theirs.</summary>
    public void SwitchToTabletopSet(GameObject? template)
    {
        // A missing set is logged and the present art stays.
        if (SetOf<TabletopSet>(template, nameof(SwitchToTabletopSet)) is not { } set)
        {
            return;
        }
        var board = Board;
        ForEachMember(set.frameTileSet, board.SwitchFrameTileSet);
        ForEachMember(set.terrainTileSet, board.SwitchToTerrainTileSet);
        ForEachMember(set.harborSet, board.SwitchToHarborSet);
        foreach (var (color, member) in BuildingSets(set))
        {
            ForEachMember(member, copy => board.SwitchPlayerBuildingSet(color, copy));
        }
        if (set.robber is { } robber)
        {
            board.SwitchToRobber(robber);
        }
        // The merged tiles show the art they were merged from: merge the new pieces.
        if (board.TileBatch is { Sources.Count: > 0 })
        {
            // This has to follow the tile switches above. A board with no batch, or a batch
            // without sources, needs no merge and skips it.
            board.BatchTiles();
        }
    }

    /// <summary>
    /// A missing marker set keeps the present markers without logging, whereas attaching one at
    /// start-up logs an error.
    /// </summary>
    public void SwitchToTabletopUISet(GameObject? template)
    {
        if (template is not null)
        {
            Board.SwitchToTabletopUISet(Instantiate(template));
        }
    }

    private static (PlayerColor, GameObject?)[] BuildingSets(TabletopSet set) =>
    [
        (PlayerColor.White, set.whitePlayerBuildingSet), (PlayerColor.Red, set.redPlayerBuildingSet),
        (PlayerColor.Blue, set.bluePlayerBuildingSet), (PlayerColor.Orange, set.orangePlayerBuildingSet),
    ];

    private static void ForEachMember(GameObject? member, Action<GameObject> use)
    {
        if (member is not null)
        {
            use(Instantiate(member));
        }
    }

    /// <summary>
    /// Null means either no template or a template whose copy lacks the component; both log the
    /// same error, under the caller's name.
    /// </summary>
    private static T? SetOf<T>(GameObject? template, string operation) where T : Component
    {
        var set = template is null ? null : Instantiate(template).GetComponent<T>();
        if (set is null)
        {
            EngineLog.LogError($"Visualization::{operation}() No {typeof(T).Name} is configured.");
        }
        return set;
    }
}
