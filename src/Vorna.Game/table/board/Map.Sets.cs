/*
 * Builds the board's pieces from art sets, whose templates are listed in id order so that the
 * array index becomes the piece's identity. Attach fills an empty table through Make, which leaves
 * each new piece at the parking point. Switch later swaps existing pieces through Replace, which
 * keeps their place and lets a hand-over step move whatever depends on the old piece. Nothing here
 * merges the tiles again, so BatchTiles has to run after the art of a laid board changes.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

// Building the pieces of an art set once at start-up, and replacing their art in place.
public partial class Map
{
    public void AttachFrameTileSet(GameObject set) =>
        Attach(Set<FrameTileSet>(set).TemplatesInIdOrder, frameTileDictionary, i => (FrameTileId)i);

    public void AttachTerrainTileSet(GameObject set) =>
        Attach(Set<TerrainTileSet>(set).TemplatesInIdOrder, terrainTileDictionary, i => (TerrainTileId)i);

    public void AttachHarborSet(GameObject set) => Attach(Set<HarborSet>(set).TemplatesInIdOrder, harborDictionary, i => (HarborId)i);

    public void AttachNumberTokenSet(GameObject set) =>
        Attach(Set<NumberTokenSet>(set).TemplatesInIdOrder, numberTokenDictionary, i => (NumberTokenId)i);

    /// <summary>
    /// Each colour has its own table, made from BuildingColors; a colour outside that list throws.
    /// </summary>
    public void AttachPlayerBuildingSet(PlayerColor color, GameObject set) =>
        Attach(Set<PlayerBuildingSet>(set).TemplatesInIdOrder, playerBuildingDictionary[color], i => (PlayerBuildingId)i);

    public virtual void InstantiateRobber(GameObject template)
    {
        robber = Make<Robber>(template);
    }

    public void AttachRobber(GameObject template) => InstantiateRobber(template);

    public void SwitchFrameTileSet(GameObject set) =>
        Switch(Set<FrameTileSet>(set).TemplatesInIdOrder, frameTileDictionary, i => (FrameTileId)i, (was, now) =>
        {
            // Runs while both frame pieces exist, since Replace destroys the old one straight
            // afterwards. Each harbour is offered for each frame piece replaced.
            foreach (var harbor in harborDictionary.Values)
            {
                was.SwapHarborFromThisFrameTileToNewFrameTile(now, harbor);
            }
        });

    public void SwitchToTerrainTileSet(GameObject set) =>
        Switch(Set<TerrainTileSet>(set).TemplatesInIdOrder, terrainTileDictionary, i => (TerrainTileId)i, (was, now) =>
        {
            foreach (var token in numberTokenDictionary.Values)
            {
                was.SwapNumberTokenFromThisTerrainTileToNewTerrainTile(now, token);
            }
            // The tile layer's hex record follows the new piece, so the robber and the seat's token
            // orientation keep working on a board switched during play.
            foreach (var hex in tileLayer.terrainTileDictionary.Where(p => p.Value == was).Select(p => p.Key).ToArray())
            {
                // The matching hexes were copied to an array first, so these writes do not disturb
                // the search. A tile that is not on the board has no hex and changes nothing.
                tileLayer.terrainTileDictionary[hex] = now;
            }
        });

    /// <summary>
    /// SetPlayerID turned only the harbours that existed then, so a new one is turned to the
    /// current seat here.
    /// </summary>
    public void SwitchToHarborSet(GameObject set) =>
        Switch(Set<HarborSet>(set).TemplatesInIdOrder, harborDictionary, i => (HarborId)i, (_, now) => now.FaceSeat(tileLayer.playerID));

    public void SwitchPlayerBuildingSet(PlayerColor color, GameObject set) =>
        Switch(Set<PlayerBuildingSet>(set).TemplatesInIdOrder, playerBuildingDictionary[color], i => (PlayerBuildingId)i, null);

    public virtual void SwitchToRobber(GameObject template)
    {
        // Only replaces: without an attached robber the call does nothing.
        if (robber != null)
        {
            robber = Replace(robber, template);
        }
    }

    public void SwitchRobber(GameObject template) => SwitchToRobber(template);

    private static T Set<T>(GameObject set) where T : Component =>
        set.GetComponent<T>() ?? throw new ArgumentException($"The set object '{set.Name}' carries no {typeof(T).Name}.");

    private void Attach<TId, TPiece>(GameObject?[] templates, Dictionary<TId, TPiece> table, Func<int, TId> id)
        where TId : notnull where TPiece : GamePiece
    {
        // An empty slot is skipped but still uses up its index: templates at 0 and 2 get ids 0 and
        // 2. Add throws on an id already present, so a table can't be attached twice with the same
        // ids.
        for (int i = 0; i < templates.Length; i++)
        {
            if (templates[i] is { } template)
            {
                table.Add(id(i), Make<TPiece>(template));
            }
        }
    }

    /// <summary>Copies a template at the parking point and sets its piece up; a copy without the piece kind is an art fault.</summary>
    private static T Make<T>(GameObject template) where T : GamePiece
    {
        var copy = Instantiate(template, GamePiece.ParkingPoint, Quaternion.Identity, null);
        var piece = copy.GetComponent<T>() ?? throw new ArgumentException($"The template '{template.Name}' carries no {typeof(T).Name}.");
        piece.Initialize();
        piece.Reset();
        return piece;
    }

    private void Switch<TId, TPiece>(GameObject?[] templates, Dictionary<TId, TPiece> table, Func<int, TId> id, Action<TPiece, TPiece>? handOver)
        where TId : notnull where TPiece : GamePiece
    {
        for (int i = 0; i < templates.Length; i++)
        {
            // Skips a slot with no template, which keeps its old art, and an identity with no
            // piece yet, so switching never adds pieces.
            if (templates[i] is not { } template || !table.TryGetValue(id(i), out var old))
            {
                continue;
            }
            var now = Replace(old, template, handOver);
            // The table still holds the old piece during the hand-over and gets the new one only
            // here.
            table[id(i)] = now;
        }
    }

    /// <summary>A new piece of <paramref name="template"/> takes over the old one's place, orientation and parent.</summary>
    private static T Replace<T>(T old, GameObject template, Action<T, T>? handOver = null) where T : GamePiece
    {
        // Read first, because the old piece is gone by the end of the method.
        var position = old.Transform.Position;
        var rotation = old.Transform.Rotation;
        var copy = Instantiate(template, position, rotation, old.Transform.Parent);
        var piece = copy.GetComponent<T>() ?? throw new ArgumentException($"The template '{template.Name}' carries no {typeof(T).Name}.");
        piece.Initialize();
        piece.Reset();
        // Set again because Reset can move the piece away from where the copy was created.
        piece.SetPosition(position);
        piece.Transform.Rotation = rotation;
        // Must come before Destroy, as the hand-over works on the old piece as well as the new
        // one.
        handOver?.Invoke(old, piece);
        Destroy(old.GameObject);
        return piece;
    }
}
