/*
 * Looks pieces up by identity in the map's dictionaries and hands them to the tile, road or
 * building layer, which positions them. The overloads that take only a colour draw the next unused
 * piece and pass it to the overload that names one. For a local placement, a Start method stores
 * the colour and opens a layer; the layer's choice comes back through a Handle method and leaves
 * as a map event. Initialize must have created the layers, and the pieces must be attached, before
 * any of this works.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

// Putting pieces on the board, local placements and the spots' positions.
public partial class Map
{
    /// <summary>
    /// Compared with a squared distance, so two points count as the same spot when less than 0.01
    /// apart; this absorbs float rounding.
    /// </summary>
    private const float SameSpot = .0001f;

    public void PlaceTile(FrameTileId tileId, int locationId)
    {
        // A laid tile may be drawn as part of a merged mesh, so it needs its own renderer back
        // before it moves. BatchTiles merges the tiles again later.
        ReleaseTiles();
        tileLayer.PlaceTile(frameTileDictionary[tileId], locationId);
    }

    public void PlaceTile(TerrainTileId tileId, int hexId)
    {
        ReleaseTiles();
        tileLayer.PlaceTile(terrainTileDictionary[tileId], hexId);
    }

    public void PlaceHarbor(HarborId harborId, int harborLocationId)
    {
        // The location only names a frame piece and one of its spots: location 4 is spot 1 of
        // FrameTile3. The harbour therefore goes to that piece wherever it lies in the frame.
        var location = harborLocationDictionary[harborLocationId];
        tileLayer.PlaceHarbor(harborDictionary[harborId], frameTileDictionary[location.frameTileId], location.locatorId);
    }

    public void PlaceNumberToken(NumberTokenId tokenId, TerrainTileId tileId) =>
        tileLayer.PlaceNumberToken(numberTokenDictionary[tokenId], terrainTileDictionary[tileId]);

    /// <summary>
    /// Here the int is a spot on the board, not a tile's identity, so finding the tile there is
    /// left to the layer.
    /// </summary>
    public void PlaceNumberToken(NumberTokenId tokenId, int terrainTileLocationId) =>
        tileLayer.PlaceNumberToken(numberTokenDictionary[tokenId], terrainTileLocationId);

    /// <summary>Takes the colour's next unused road and puts it on the edge after <paramref name="time"/> seconds.</summary>
    public void PlaceRoad(PlayerColor color, int edgeId, float time) => PlaceRoad(color, Next(roadAllocationDictionary[color]), edgeId, time);

    public void PlaceSettlement(PlayerColor color, int vertexId, float time) =>
        PlaceSettlement(color, Next(settlementAllocationDictionary[color]), vertexId, time);

    /// <summary>Takes the colour's next city, parks that colour's settlement standing on the vertex, then places the city.</summary>
    public void PlaceCity(PlayerColor color, int vertexId, float time)
    {
        // Drawn before the settlement is touched: if the colour has no city left this throws, and
        // the settlement stays on the board.
        var id = Next(cityAllocationDictionary[color]);
        // Parking does not rewind the settlement counter, so this piece is not handed out again
        // until Reset.
        ResetSettlement(color, vertexId);
        PlaceCity(color, id, vertexId, time);
    }

    /// <summary>
    /// A colour's table holds roads, settlements and cities alike as GamePiece, so the id must be
    /// one of the road ids for the cast to give a piece.
    /// </summary>
    public virtual void PlaceRoad(PlayerColor color, PlayerBuildingId roadId, int edgeId, float time) =>
        roadLayer.PlaceRoad((playerBuildingDictionary[color][roadId] as Road)!, edgeId, time);

    public virtual void PlaceSettlement(PlayerColor color, PlayerBuildingId settlementId, int vertexId, float time) =>
        buildingLayer.PlaceSettlement((playerBuildingDictionary[color][settlementId] as Settlement)!, vertexId, time);

    public virtual void PlaceCity(PlayerColor color, PlayerBuildingId cityId, int vertexId, float time) =>
        buildingLayer.PlaceCity((playerBuildingDictionary[color][cityId] as City)!, vertexId, time);

    /// <summary>
    /// Returns the current entry and steps the counter. The first settlement drawn is Settlement1
    /// and the ninth Settlement9; a tenth draw runs past the array and throws. Map.Reset rewinds
    /// the counter.
    /// </summary>
    private static PlayerBuildingId Next(BuildingAllocation allocation) => allocation.buildingId[allocation.nextBuildingToUse++];

    /// <summary>Parks the first of the colour's settlements standing on the vertex; one still on its way there is not found.</summary>
    public void ResetSettlement(PlayerColor color, int vertexId)
    {
        // No table records which settlement stands where, so the piece is found by comparing
        // positions with the vertex.
        var spot = buildingLayer.GetPlacementLocationPosition(vertexId);
        var pieces = playerBuildingDictionary[color];
        for (var id = PlayerBuildingId.Settlement1; id <= PlayerBuildingId.Settlement9; id++)
        {
            // An identity the art set had no template for is missing from the table and is
            // skipped. If nothing matches, no piece moves.
            if (pieces.TryGetValue(id, out var settlement) && Vector3.DistanceSquared(settlement.Transform.Position, spot) < SameSpot)
            {
                settlement.SetPosition(GamePiece.ParkingPoint);
                return;
            }
        }
    }

    /// <summary>
    /// Needs an attached robber. This overload finds the spot by the number token, the next one by
    /// board location.
    /// </summary>
    public void PlaceRobber(NumberTokenId tokenId, float time) => tileLayer.PlaceRobber(robber!, numberTokenDictionary[tokenId], time);

    public void PlaceRobber(int locationId, float time) => tileLayer.PlaceRobber(robber!, locationId, time);

    public virtual void StartRoadPlacement(PlayerColor color, int[] valid)
    {
        // The layer reports only the spot and the placement type, so the colour is kept here for
        // the event. Roads, settlements and cities share this one field, and the latest start
        // decides it.
        buildingColorToPlace = color;
        roadLayer.StartRoadPlacement(valid);
    }

    public virtual void StartSettlementPlacement(PlayerColor color, int[] valid, int[] optimal)
    {
        buildingColorToPlace = color;
        buildingLayer.StartSettlementPlacement(valid, optimal);
    }

    public virtual void StartCityPlacement(PlayerColor color, int[] valid)
    {
        buildingColorToPlace = color;
        buildingLayer.StartCityPlacement(valid);
    }

    /// <summary>
    /// Stores no colour, because the robber's event carries none.
    /// </summary>
    public virtual void StartRobberPlacement(int[] valid) => tileLayer.StartRobberPlacement(valid);

    public virtual void DisableAllPlacements()
    {
        roadLayer.DisablePlacement();
        buildingLayer.DisablePlacement();
        tileLayer.DisablePlacement();
    }

    public Vector3 GetTileSpawnPosition(int tileID) => tileLayer.GetTileLocationPosition(tileID);

    /// <summary>
    /// The id is read as a vertex, an edge or a tile location depending on the piece; other kinds
    /// give the zero vector.
    /// </summary>
    public Vector3 GetGamePiecePosition(GamePieceType piece, int pieceId) => piece switch
    {
        GamePieceType.City or GamePieceType.Settlement => buildingLayer.GetPlacementLocationPosition(pieceId),
        GamePieceType.Road => roadLayer.GetPlacementLocationPosition(pieceId),
        GamePieceType.Robber => tileLayer.GetTileRobberPosition(pieceId),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// The robber has no case here and gets the zero rotation.
    /// </summary>
    public Vector3 GetGamePieceRotation(GamePieceType piece, int pieceId) => piece switch
    {
        GamePieceType.City or GamePieceType.Settlement => buildingLayer.GetPlacementLocationRotation(pieceId),
        GamePieceType.Road => roadLayer.GetPlacementLocationRotation(pieceId),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Reads the stored colour when the event is raised, not when the placement began. Being
    /// public, it also lets other code report a choice without the layer.
    /// </summary>
    public void FireOnRoadPlacementLocationSelectionEvent(int edgeId, PlacementType placementType) =>
        OnRoadPlacementLocationSelection?.Invoke(buildingColorToPlace, edgeId, placementType);

    public void FireOnSettlementPlacementLocationSelectionEvent(int vertexId, PlacementType placementType) =>
        OnSettlementPlacementLocationSelection?.Invoke(buildingColorToPlace, vertexId, placementType);

    public void FireOnCityPlacementLocationSelectionEvent(int vertexId, PlacementType placementType) =>
        OnCityPlacementLocationSelection?.Invoke(buildingColorToPlace, vertexId, placementType);

    /// <summary>
    /// Subscribed to the layer's event in Initialize; it goes through the public Fire method so
    /// both routes raise the same event.
    /// </summary>
    private void HandleRoadPlacementLocationSelection(int edgeId, PlacementType placementType) =>
        FireOnRoadPlacementLocationSelectionEvent(edgeId, placementType);

    private void HandleSettlementPlacementLocationSelection(int vertexId, PlacementType placementType) =>
        FireOnSettlementPlacementLocationSelectionEvent(vertexId, placementType);

    private void HandleCityPlacementLocationSelection(int vertexId, PlacementType placementType) =>
        FireOnCityPlacementLocationSelectionEvent(vertexId, placementType);

    private void HandleRobberPlacementLocationSelection(int hex, PlacementType placementType) =>
        OnRobberPlacementLocationSelection?.Invoke(hex, placementType);

    public virtual void AttachTabletopUISet(GameObject set) => ApplyMarkerSet(set);

    public void SwitchToTabletopUISet(GameObject set) => ApplyMarkerSet(set);

    /// <summary>Hands the marker set's templates to the road, building and tile layers.</summary>
    private void ApplyMarkerSet(GameObject set)
    {
        // Throws if the object carries no TabletopUISet, before any layer has been changed.
        var ui = Set<TabletopUISet>(set);
        roadLayer.CreateHighlightedRoad(ui.highlightedRoad);
        roadLayer.CreatePlacedRoad(ui.placedRoad);
        // Without a template for the valid markers the call is skipped, and the layer keeps what
        // it had.
        if (ui.validRoad is { } validRoad)
        {
            roadLayer.CreateValidRoads(validRoad);
        }
        buildingLayer.CreateHighlightedSettlement(ui.highlightedSettlement);
        buildingLayer.CreatePlacedSettlement(ui.placedSettlement);
        if (ui.validSettlement is { } validSettlement)
        {
            buildingLayer.CreateValidSettlements(validSettlement);
        }
        buildingLayer.CreateHighlightedCity(ui.highlightedCity);
        buildingLayer.CreatePlacedCity(ui.placedCity);
        if (ui.validCity is { } validCity)
        {
            buildingLayer.CreateValidCities(validCity);
        }
        // The robber's markers sit in a nested set, which is instantiated first so that
        // placedRobber comes from the live copy. With no such set the layer is given null.
        var robberSet = ui.robberUISet is { } robberTemplate ? Instantiate(robberTemplate).GetComponent<RobberUISet>() : null;
        tileLayer.CreateValidTiles(ui.validTile);
        tileLayer.CreatePlacedRobber(robberSet?.placedRobber);
        tileLayer.CreateHighlightedTile(ui.highlightedTile);
    }
}
