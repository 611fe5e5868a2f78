using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Visualization;

// The local seat's placements: showing the spots, sending the chosen one, and offering the spots again
// when the choice is refused, so the player is never left without markers.
public partial class Visualization
{
    /// <summary>Shows the markers of the placement in progress again.</summary>
    private Action? showPlacement;

    /// <summary>The kind of piece whose chosen spot was sent and not yet answered.</summary>
    private GamePieceType? awaitedPiece;

    private void StartPlacement(int seat, Action show)
    {
        playerSlotForPlacement = seat;
        showPlacement = show;
        awaitedPiece = null;
        show();
    }

    private void ForgetPlacement()
    {
        showPlacement = null;
        awaitedPiece = null;
    }

    /// <summary>
    /// A piece placed for the seat of the open placement ends it, whoever chose the spot: one placed by
    /// command (the relay, a computer seat) would otherwise leave its markers up to catch later clicks.
    /// </summary>
    private void PlacementDone(GamePieceType piece, int seat)
    {
        if (seat == playerSlotForPlacement && (showPlacement is not null || awaitedPiece == piece))
        {
            DisableAllPlacements();
        }
    }

    /// <summary>A refusal of the local seat's choice brings its markers back; other refusals show nothing.</summary>
    private void PlacementRefused(GamePieceType piece, int seat, string? reason)
    {
        if (awaitedPiece == piece && seat == playerSlotForPlacement)
        {
            EngineLog.LogWarning($"Visualization: the {piece} placement was refused ({reason}); choose again.");
            OfferPlacementAgain();
        }
    }

    private void OfferPlacementAgain()
    {
        awaitedPiece = null;
        showPlacement?.Invoke();
    }

    private void HandleRoadPlacementLocationSelection(PlayerColor color, int edge, PlacementType placementType) =>
        Send<ActionPlaceRoad>(GamePieceType.Road, placementType, new RoadPlacementModel { Edge = edge, PlayerSlot = playerSlotForPlacement });

    private void HandleSettlementPlacementLocationSelection(PlayerColor color, int vertex, PlacementType placementType) =>
        Send<ActionPlaceSettlement>(GamePieceType.Settlement, placementType,
            new SettlementPlacementModel { Vertex = vertex, PlayerSlot = playerSlotForPlacement });

    private void HandleCityPlacementLocationSelection(PlayerColor color, int vertex, PlacementType placementType) =>
        Send<ActionPlaceCity>(GamePieceType.City, placementType, new CityPlacementModel { Vertex = vertex, PlayerSlot = playerSlotForPlacement });

    private void HandleRobberPlacementLocationSelection(int hex, PlacementType placementType) =>
        Send<ActionPlaceRobber>(GamePieceType.Robber, placementType, new PlaceRobberModel { Tile = hex, PlayerSlot = playerSlotForPlacement });

    /// <summary>Sends the chosen spot; the engine answers with the placement event before the call returns.</summary>
    private void Send<TAction>(GamePieceType piece, PlacementType placementType, object record)
    {
        lastPlacementType = placementType;
        awaitedPiece = piece;
        Commands.Invoke(typeof(TAction), error => OnPlacementError(piece, error), record);
    }

    /// <summary>A command-bus failure of a placement: logged, and the markers come back.</summary>
    private void OnPlacementError(GamePieceType piece, CommandError error)
    {
        EngineLog.LogError($"Visualization: placing the {piece} failed: {error}");
        if (awaitedPiece == piece)
        {
            OfferPlacementAgain();
        }
    }
}
