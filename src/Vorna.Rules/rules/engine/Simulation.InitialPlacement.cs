using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>
/// The opening: every present seat places two settlements, each with a road beside it, in snake
/// order (forward, then back to seat 0). The second settlement pays for the tiles around it.
/// </summary>
public partial class Simulation
{
    /// <summary>Offers the seat on turn its initial settlement.</summary>
    public void InitialPlacementLocationsForSettlement(int playerSlot)
    {
        RaiseTurnStarted("Start Turn", CurrentTurnPlayer, true);
        int[] valid = offers.Settlements(CollectionsMarshal.AsSpan(Map.validInitalSettlementLocations));
        int[] optimal = OptimalOffer(valid);
        using RaiseDepth.Scope raising = offers.Raising();
        GameState = GameState.InitialSettlementPlacement;
        placeSettlementStartedModel.Success = true;
        placeSettlementStartedModel.ValidVertices = valid;
        placeSettlementStartedModel.OptimalVertices = optimal;
        placeSettlementStartedModel.PlayerSlot = playerSlot;
        placeSettlementStartedModel.PlayerColor = ColorOf(playerSlot);
        placeSettlementStartedModel.isUndoable = false;
        onSettlementPlacementStartedReceiver.OnSettlementPlacementStarted(placeSettlementStartedModel);
    }

    public void InitialPlacementPlaceSettlement(int playerSlot, int vertex)
    {
        string? refusal = !IsPlayerOnTurn(playerSlot) ? "Disallowed"
            : Map.validInitalSettlementLocations?.Contains(vertex) != true ? "PlacementNotPossible"
            : null;
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            RaisePlaced(onSettlementPlacedResponseReceiver, placeSettlementResultModel, false, playerSlot,
                vertex, "PlaceSettlement (" + refusal + ")", PlayerBuildingType.Settlement);
            return;
        }

        bool city = simulationStartUp.isBeginnerModeGame && GameState == GameState.InitialSettlementPlacement && !InitialPlacementRoundTwo;
        Player seat = Player![playerSlot];
        seat.PlaceSettlement(vertex);
        if (city) seat.PlaceCity(vertex);
        Map.PlaceSettlementOrCity(vertex, playerSlot, city);

        Vertex spot = Map.Vertex[vertex];
        Map.RemoveSettlementFromValidLocationsList(vertex);
        // The board lists every corner's neighbours and sides in ascending order.
        foreach (int neighbour in BoardTopology.VertexVertices[vertex])
        {
            Map.RemoveSettlementFromValidLocationsList(neighbour);
        }
        Map.ClearValidRoadLocationsList();
        foreach (int edge in BoardTopology.VertexEdges[vertex])
        {
            if (!Map.Edge[edge].IsRoadPlacedOnThisEdge) Map.AddRoadToValidLocationsList(edge);
        }

        if (InitialPlacementRoundTwo) PaySecondSettlement(playerSlot, spot);

        ResponseSuccessful = true;
        // Both pieces are reported through the settlement receiver; a beginner's first one is a city.
        RaisePlaced(onSettlementPlacedResponseReceiver, city ? placeCityResultModel : placeSettlementResultModel, true,
            playerSlot, vertex, "PlaceSettlement (OK)", city ? PlayerBuildingType.City : PlayerBuildingType.Settlement);
        InitialPlacementLocationsForRoad(playerSlot);
    }

    /// <summary>One card per producing tile around the second settlement; a beginner also gets a Brick and a Lumber.</summary>
    private void PaySecondSettlement(int playerSlot, Vertex spot)
    {
        int[,] grid = production.Counts(NumberOfPlayers);
        int[] resources = Player![playerSlot].Resources;
        foreach (int tile in spot.AdjacentTiles)
        {
            TerrainTileType terrain = Map.Tile[tile].Terrain;
            if (terrain == TerrainTileType.Desert) continue;
            resources[(int)terrain]++;
            grid[playerSlot, (int)terrain]++;
        }
        if (simulationStartUp.isBeginnerModeGame)
        {
            resources[(int)ResourceType.Brick]++;
            resources[(int)ResourceType.Lumber]++;
            grid[playerSlot, (int)ResourceType.Brick]++;
            grid[playerSlot, (int)ResourceType.Lumber]++;
        }
        NotifyAboutPlayerResourceCardsAdded(grid);
    }

    public void InitialPlacementLocationsForRoad(int playerSlot)
    {
        int[] valid = offers.Roads(CollectionsMarshal.AsSpan(Map.validInitalRoadLocations));
        GameState = GameState.InitialRoadPlacement;
        using RaiseDepth.Scope raising = offers.Raising();
        placeRoadStartedModel.Success = ResponseSuccessful;
        placeRoadStartedModel.ValidEdges = valid;
        placeRoadStartedModel.PlayerSlot = playerSlot;
        placeRoadStartedModel.PlayerColor = ColorOf(playerSlot);
        placeRoadStartedModel.isUndoable = false;
        onRoadPlacementStartedReceiver.OnRoadPlacementStarted(placeRoadStartedModel);
    }

    public void InitialPlacementPlaceRoad(int playerSlot, int edge)
    {
        string? refusal = !IsPlayerOnTurn(playerSlot) ? "Disallowed"
            : Map.validInitalRoadLocations?.Contains(edge) != true ? "PlacementNotPossible"
            : null;
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            RaisePlaced(onRoadPlacedResponseReceiver, placeRoadResultModel, false, playerSlot, edge,
                "PlaceRoad (" + refusal + ")", PlayerBuildingType.Road);
            return;
        }

        Player seat = Player![playerSlot];
        seat.PlaceRoad(edge);
        Map.PlaceRoad(edge, playerSlot);
        seat.UpdateLongestRoad();

        MoveToNextInitialPlacementSeat();

        ResponseSuccessful = true;
        RaisePlaced(onRoadPlacedResponseReceiver, placeRoadResultModel, true, playerSlot, edge, "PlaceRoad (OK)", PlayerBuildingType.Road);

        if (GameState == GameState.BeginningOfTurn) RaiseTurnStarted("Start Game", CurrentTurnPlayer, false);
        else InitialPlacementLocationsForSettlement(CurrentTurnPlayer);
    }

    /// <summary>Decides who places next, before the road's result is announced.</summary>
    private void MoveToNextInitialPlacementSeat()
    {
        if (!InitialPlacementRoundTwo)
        {
            if (CurrentPlayerIsTheLastPlayer()) InitialPlacementRoundTwo = true;
            else CurrentTurnPlayer = NextPresentSeatAfter(CurrentTurnPlayer);
            GameState = GameState.InitialSettlementPlacement;
            return;
        }
        StepBackInSecondRound();
    }

    /// <summary>
    /// The second round's backward step. When no present seat is left at or below seat 0 the
    /// opening is over and regular play starts with the first present seat.
    /// </summary>
    private void StepBackInSecondRound()
    {
        if (CurrentTurnPlayer == 0)
        {
            GameState = GameState.BeginningOfTurn;
            return;
        }
        do CurrentTurnPlayer--; while (CurrentTurnPlayer > 0 && !IsPresent(CurrentTurnPlayer));
        if (IsPresent(CurrentTurnPlayer))
        {
            GameState = GameState.InitialSettlementPlacement;
            return;
        }
        GameState = GameState.BeginningOfTurn;
        CurrentTurnPlayer = FirstPresentSeatFrom(0);
    }

    /// <summary>The entries, in their order, whose adjacent tiles' dots add up to 10 or more.</summary>
    public int[] EvaluateOptimalSettlementLocations(int[] validSettlementLocations) => [.. CollectionsMarshal.AsSpan(FindOptimal(validSettlementLocations))];

    /// <summary>What <see cref="EvaluateOptimalSettlementLocations"/> finds, as a settlement offer's kept array.</summary>
    private int[] OptimalOffer(int[] validSettlementLocations) => offers.Best(CollectionsMarshal.AsSpan(FindOptimal(validSettlementLocations)));

    /// <summary>The optimal entries in <see cref="placesFound"/>, which holds nothing else.</summary>
    private List<int> FindOptimal(int[] validSettlementLocations)
    {
        bool[] optimalVertices = OptimalVertices();
        List<int> optimal = placesFound;
        optimal.Clear();
        foreach (int vertex in validSettlementLocations)
        {
            if (IsVertex(vertex) && optimalVertices[vertex]) optimal.Add(vertex);
        }
        return optimal;
    }

    public bool SettlementLocationIsOptimal(int vertex) => IsVertex(vertex) && OptimalVertices()[vertex];

    /// <summary>
    /// By vertex, whether it is optimal with the tiles' dots as they are now. Every offer of a game
    /// asks this of the same tiles, so it is kept with the dots it was found from, and reading the
    /// dots again tells whether it still holds.
    /// </summary>
    private bool[] OptimalVertices()
    {
        Tile[] tiles = Map.Tile;
        Span<int> dots = stackalloc int[tiles.Length];
        for (int tile = 0; tile < dots.Length; tile++) dots[tile] = tiles[tile].Dots;
        if (!dots.SequenceEqual(optimalFromDots))
        {
            if (optimalFromDots.Length != dots.Length) optimalFromDots = new int[dots.Length];
            dots.CopyTo(optimalFromDots);
            for (int vertex = 0; vertex < optimalVertex.Length; vertex++) optimalVertex[vertex] = IsOptimal(vertex, dots);
        }
        return optimalVertex;
    }

    private readonly bool[] optimalVertex = new bool[BoardTopology.VertexCount];

    /// <summary>The tiles' dots <see cref="optimalVertex"/> was found from.</summary>
    private int[] optimalFromDots = [];

    private static bool IsOptimal(int vertex, ReadOnlySpan<int> tileDots)
    {
        int dots = 0;
        foreach (int tile in BoardTopology.VertexTiles[vertex]) dots += tileDots[tile];
        return dots > 9;
    }
}
