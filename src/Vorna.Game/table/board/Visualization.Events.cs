/*
 * Turns the rules engine's events into changes on the board. RegisterEvents hands the command bus
 * a callback per event, and the callback bodies run inside Safely, which logs an exception instead
 * of passing it on. Set-up records lay tiles, harbours, tokens and the robber; placement results
 * close or bring back the local markers, show the piece and raise OnPiecePlacement; start records
 * show markers if their seat is local. Tiles must be laid before tokens, because a token needs a
 * tile on its hex.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Visualization;

// Following the rules engine. Every callback checks what it reads and catches what it calls: a throw
// here would end the engine's raise for every later subscriber, the relay included.
public partial class Visualization
{
    /// <summary>
    /// These four are exclusive upper bounds for indices that start at 0, so vertex 53 passes and
    /// vertex 54 does not. Check throws on an index outside them, while Valid drops it.
    /// </summary>
    private const int Seats = 4;
    private const int Hexes = 19;
    private const int Vertices = 54;
    private const int Edges = 72;

    /// <summary>
    /// Initialize calls this after the map and its pieces are ready, because the handlers reach the
    /// map through Board, which throws while map is null.
    /// </summary>
    private void RegisterEvents()
    {
        Commands.Invoke<LandTilePlacementModel>(typeof(CommandOnLandTilesInitialPlacementEvent), OnTerrainTilesSetup, OnError);
        Commands.Invoke<HarborPlacementModel>(typeof(CommandOnHarborsInitialPlacementEvent), OnHarborsSetup, OnError);
        Commands.Invoke<TokenPlacementModel>(typeof(CommandOnTokensInitialPlacementEvent), OnTokensSetup, OnError);
        Commands.Invoke<RobberPlacementModel>(typeof(CommandOnRobberInitialPlacementEvent), OnRobberSetup, OnError);
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), OnRoadPlacement, OnError);
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnSettlementPlacementEvent), OnSettlementPlacement, OnError);
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnCityPlacementEvent), OnCityPlacement, OnError);
        Commands.Invoke<PlaceRobberModel>(typeof(CommandOnRobberPlacementEvent), OnRobberPlacement, OnError);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), OnStartRoadPlacement, OnError);
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), OnStartSettlementPlacement, OnError);
        Commands.Invoke<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), OnStartCityPlacement, OnError);
        Commands.Invoke<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), OnStartRobberPlacement, OnError);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), OnStartFireworks, OnError);
    }

    /// <summary>The error callback of every registration.</summary>
    private void OnError(CommandError error) { }

    private void OnTerrainTilesSetup(LandTilePlacementModel model) => Safely(nameof(OnTerrainTilesSetup), () =>
    {
        // A null array fails this pattern as well as one of the wrong length, so a bad record is
        // logged by Safely before any tile moves.
        if (model.LandTilePlacements is not { Length: Hexes } tiles)
        {
            throw new ArgumentException("the record does not hold 19 land tiles");
        }
        // Entry i lies on hex i here, unlike in DisplayCustomMap, whose lists follow the spiral.
        SetUpTileLayer(tiles, i => i);
    });

    private void OnHarborsSetup(HarborPlacementModel model) => Safely(nameof(OnHarborsSetup), () =>
        SetUpHarbors(model.HarborPlacements ?? throw new ArgumentException("the record holds no harbours")));

    /// <summary>
    /// Null entries are skipped and a null array counts as empty; SetUpTokens still puts the 7 on
    /// the desert. FinalizeSetup runs last, once the tokens lie on their tiles.
    /// </summary>
    private void OnTokensSetup(TokenPlacementModel model) => Safely(nameof(OnTokensSetup), () =>
    {
        var tokens = (model.TokenPlacements ?? []).Where(t => t is not null).Select(t => (t.TokenNumber, t.landTokenLocationOnMap));
        SetUpTokens(tokens);
        Board.FinalizeSetup();
    });

    /// <summary>
    /// The robber's first position is shown with no delay and raises no OnPiecePlacement notice.
    /// </summary>
    private void OnRobberSetup(RobberPlacementModel model) => Safely(nameof(OnRobberSetup), () =>
        Board.PlaceRobber(Check(model.RobberPlacement, Hexes, "hex"), 0f));

    private void OnRoadPlacement(ItemPlacementResultModel model) => Safely(nameof(OnRoadPlacement), () =>
        FollowResult(model, PlayerBuildingType.Road, GamePieceType.Road, Edges));

    private void OnSettlementPlacement(ItemPlacementResultModel model) => Safely(nameof(OnSettlementPlacement), () =>
        FollowResult(model, PlayerBuildingType.Settlement, GamePieceType.Settlement, Vertices));

    private void OnCityPlacement(ItemPlacementResultModel model) => Safely(nameof(OnCityPlacement), () =>
        FollowResult(model, PlayerBuildingType.City, GamePieceType.City, Vertices));

    /// <summary>Shows a placed road, settlement or city; refusals and other kinds are not shown.</summary>
    private void FollowResult(ItemPlacementResultModel model, PlayerBuildingType kind, GamePieceType piece, int spots)
    {
        if (model.BuildingType != kind)
        {
            return;
        }
        // A refusal returns before seat and position are checked, so neither has to be valid in a
        // refused record.
        if (!model.Success)
        {
            PlacementRefused(piece, model.PlayerSlot, model.Message);
            return;
        }
        // The open placement is ended before the indices are checked. A successful result with a
        // bad position therefore still takes the markers down, although Check then throws and no
        // piece is shown.
        PlacementDone(piece, model.PlayerSlot);
        // The piece's colour comes from the seat table, where seat 2 is Orange unless the table is
        // changed. The notice further down passes on the record's own colour instead.
        var color = playerColor[Check(model.PlayerSlot, Seats, "seat")];
        int spot = Check(model.Position, spots, "spot");
        switch (kind)
        {
            case PlayerBuildingType.Road: PlaceRoad(color, spot); break;
            case PlayerBuildingType.Settlement: PlaceSettlement(color, spot); break;
            default: PlaceCity(color, spot); break;
        }
        // This must follow the placing call: it resets lastPlacementType, which the placing call
        // still needs to work out its delay.
        PiecePlacementEvent(model.PlayerSlot, model.PlayerColor, piece, spot);
    }

    /// <summary>Moves the robber; a refused move (another state, or the same hex) leaves it where it stands.</summary>
    private void OnRobberPlacement(PlaceRobberModel model) => Safely(nameof(OnRobberPlacement), () =>
    {
        if (!model.Success)
        {
            PlacementRefused(GamePieceType.Robber, model.PlayerSlot, model.Message);
            return;
        }
        PlacementDone(GamePieceType.Robber, model.PlayerSlot);
        int hex = Check(model.Tile, Hexes, "hex");
        PlaceRobber(hex);
        PiecePlacementEvent(model.PlayerSlot, model.PlayerColor, GamePieceType.Robber, hex);
    });

    private void OnStartRoadPlacement(RoadPlacementStartedModel model) => Safely(nameof(OnStartRoadPlacement), () =>
    {
        // Start records for other seats are ignored, so their spots show no markers here. The
        // local seat is asked for on each event, so a change of seat counts from the next one.
        if (IsLocal(model.PlayerSlot))
        {
            int[] valid = Valid(model.ValidEdges, Edges);
            // StartPlacement runs this closure at once and keeps it. After a refusal it runs again
            // with the same colour and the same filtered spots.
            StartPlacement(model.PlayerSlot, () => Board.StartRoadPlacement(model.PlayerColor, valid));
        }
    });

    private void OnStartSettlementPlacement(SettlementPlacementStartedModel model) => Safely(nameof(OnStartSettlementPlacement), () =>
    {
        if (IsLocal(model.PlayerSlot))
        {
            int[] valid = Valid(model.ValidVertices, Vertices);
            // The optimal spots are filtered on their own and are not compared with the valid
            // ones.
            int[] optimal = Valid(model.OptimalVertices, Vertices);
            StartPlacement(model.PlayerSlot, () => Board.StartSettlementPlacement(model.PlayerColor, valid, optimal));
        }
    });

    private void OnStartCityPlacement(CityPlacementStartedModel model) => Safely(nameof(OnStartCityPlacement), () =>
    {
        if (IsLocal(model.PlayerSlot))
        {
            int[] valid = Valid(model.ValidVertices, Vertices);
            StartPlacement(model.PlayerSlot, () => Board.StartCityPlacement(model.PlayerColor, valid));
        }
    });

    private void OnStartRobberPlacement(RobberPlacementStartedModel model) => Safely(nameof(OnStartRobberPlacement), () =>
    {
        if (IsLocal(model.PlayerSlot))
        {
            int[] valid = Valid(model.ValidTiles, Hexes);
            StartPlacement(model.PlayerSlot, () => Board.StartRobberPlacement(valid));
        }
    });

    private void OnStartFireworks(EndGameModel model) => Safely(nameof(OnStartFireworks), () => fireworks?.SetActive(true));

    private static bool IsLocal(int seat) => seat == BasicCommandInterface.instance.GetLocalPlayerID();

    /// <summary>Tells listeners a piece is shown, with the same delay as the piece; the next piece takes the pointer's delay again.</summary>
    private void PiecePlacementEvent(int playerID, PlayerColor color, GamePieceType type, int index)
    {
        // The notice is filled before lastPlacementType is reset, so its placementTime equals the
        // delay the piece was given: 0 after a drop by hand, for instance.
        var notice = new PiecePlacementModel
        {
            playerID = playerID,
            playerColor = color,
            locationID = index,
            position = Board.GetGamePiecePosition(type, index),
            rotation = Board.GetGamePieceRotation(type, index),
            pieceType = type,
            placementTime = GetPlacementTime(),
        };
        // The reset happens even if a subscriber throws; the exception then travels on to Safely
        // and is logged. Without the reset, a Touch drop would leave the next piece, perhaps
        // another seat's, with no delay.
        try
        {
            OnPiecePlacement?.Invoke(notice);
        }
        finally
        {
            lastPlacementType = PlacementType.Unknown;
        }
    }

    /// <summary>
    /// Returns the index itself so that it can be used inline. The exception is caught by the
    /// Safely around the handler, which ends that handler's remaining steps.
    /// </summary>
    private static int Check(int index, int count, string what) =>
        index >= 0 && index < count ? index : throw new ArgumentOutOfRangeException(what, index, $"no such {what}");

    /// <summary>The indices of a record that name real spots; others are dropped with a warning.</summary>
    private static int[] Valid(int[]? indices, int count)
    {
        // A null list gives an empty result with no warning. With count 72, the list 3, 72, -1
        // gives just 3 and a warning about 2 spots; order and duplicates are kept.
        indices ??= [];
        var valid = indices.Where(i => i >= 0 && i < count).ToArray();
        if (valid.Length != indices.Length)
        {
            EngineLog.LogWarning($"Visualization: {indices.Length - valid.Length} spot(s) outside the board were left out.");
        }
        return valid;
    }

    /// <summary>
    /// Steps that body finished before it threw stay in effect, as nothing is rolled back.
    /// Initialize also uses this for the default board.
    /// </summary>
    private static void Safely(string handler, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            EngineLog.LogError($"Visualization::{handler}() {e.GetType().Name}: {e.Message}");
        }
    }
}
