using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

// Putting the next piece into the hand at a placement start, and taking it out again.
public partial class MapTouch
{
    public override void StartRoadPlacement(PlayerColor color, int[] valid)
    {
        base.StartRoadPlacement(color, valid);
        PutIntoHand(PlayerBuildingType.Road, GetNextRoadPiece(color));
    }

    public override void StartSettlementPlacement(PlayerColor color, int[] valid, int[] optimal)
    {
        base.StartSettlementPlacement(color, valid, optimal);
        PutIntoHand(PlayerBuildingType.Settlement, GetNextSettlementPiece(color));
    }

    public override void StartCityPlacement(PlayerColor color, int[] valid)
    {
        base.StartCityPlacement(color, valid);
        PutIntoHand(PlayerBuildingType.City, GetNextCityPiece(color));
    }

    public override void StartRobberPlacement(int[] valid)
    {
        base.StartRobberPlacement(valid);
        interactableRobber?.EnableInteraction();
    }

    /// <summary>
    /// Both hands let go first; then, when the pointing hand is free, the piece goes into it. The kind is
    /// recorded even when the pointing anchor cannot take the piece (it then stays parked).
    /// </summary>
    private void PutIntoHand(PlayerBuildingType kind, GameObject? piece)
    {
        if (handSpawner == null)
        {
            return;
        }
        handSpawner.ForceReleaseObjectInHands();
        if (!handSpawner.CanPlaceObjectInHand() || piece == null)
        {
            return;
        }
        handSpawner.PlaceObjectInHand(piece);
        buildingTypeInHand = kind;
        if (kind == PlayerBuildingType.Road)
        {
            piece.Transform.Rotate(Vector3.UnitY, 90f, Space.Self);
        }
    }

    public override void PlaceRoad(PlayerColor color, PlayerBuildingId roadId, int edgeId, float time)
    {
        base.PlaceRoad(color, roadId, edgeId, time);
        HidePlacedPiece(playerBuildingDictionary[color][roadId], time);
    }

    public override void PlaceSettlement(PlayerColor color, PlayerBuildingId settlementId, int vertexId, float time)
    {
        base.PlaceSettlement(color, settlementId, vertexId, time);
        HidePlacedPiece(playerBuildingDictionary[color][settlementId], time);
    }

    /// <summary>A city chosen while a settlement was in the hand parks that settlement, not the city.</summary>
    public override void PlaceCity(PlayerColor color, PlayerBuildingId cityId, int vertexId, float time)
    {
        base.PlaceCity(color, cityId, vertexId, time);
        GamePiece hide = playerBuildingDictionary[color][cityId];
        if (buildingTypeInHand == PlayerBuildingType.Settlement && GetNextSettlementPiece(color)?.GetComponent<GamePiece>() is { } inHand)
        {
            hide = inHand;
        }
        HidePlacedPiece(hide, time);
    }

    /// <summary>
    /// With a delay the piece waits parked (leaving the hand that held it) until it appears on its spot; the
    /// hand's kind is forgotten after any building placement.
    /// </summary>
    private void HidePlacedPiece(GamePiece piece, float time)
    {
        if (time != 0f)
        {
            DropZones.Release(piece);
            piece.SetPosition(GamePiece.ParkingPoint);
        }
        buildingTypeInHand = PlayerBuildingType.None;
    }

    /// <summary>Markers and drop zones off; a piece still in the hand is parked and both hands let go.</summary>
    public override void DisableAllPlacements()
    {
        base.DisableAllPlacements();
        if (handSpawner == null)
        {
            return;
        }
        if (handSpawner.GetObjectInHand() is { } held && held)
        {
            held.Transform.Position = GamePiece.ParkingPoint;
        }
        handSpawner.ForceReleaseObjectInHands();
    }
}
