namespace Vorna;

public partial class AIController
{
    /// <summary>
    /// Repeats passes of at most one action each (city, settlement, road, trade with players, trade
    /// with the bank, tried in this order) until a pass does nothing.
    /// </summary>
    public void PerformTurn(Player player, Player[] players, IGameState state)
    {
        while (TryOneAction(player, players, ref state))
        {
        }
    }

    private bool TryOneAction(Player player, Player[] players, ref IGameState state)
    {
        ResourceType[] resources = state.GetOwnResources();
        IBoard board = state.Board!;
        int Held(ResourceType kind) => resources.Count(r => r == kind);

        Intersection[] cities = board.GetPossibleCities(player.Id);
        if (state.GetCitiesLeft(player.Id) > 0 && Held(ResourceType.Grain) > 1 && Held(ResourceType.Ore) > 2 && cities.Length > 0)
        {
            state = BuildCity(player, FindBestIntersection(cities, board), board);
            return true;
        }
        Intersection[] spots = board.GetPossibleSettlements(player.Id);
        if (state.GetSettlementsLeft(player.Id) > 0 && spots.Length > 0
            && new[] { ResourceType.Grain, ResourceType.Wool, ResourceType.Lumber, ResourceType.Brick }.All(k => Held(k) > 0))
        {
            state = BuildSettlement(player, FindBestIntersection(spots, board), board);
            return true;
        }
        Edge[] edges = board.GetPossibleRoads(player.Id);
        if (state.GetRoadsLeft(player.Id) > 0 && Held(ResourceType.Lumber) > 0 && Held(ResourceType.Brick) > 0 && edges.Length > 0)
        {
            state = BuildRoad(player, FindBestRoad(edges, board), board);
            return true;
        }
        if (TradeWithPlayers(player, players, resources, ref state)) return true;
        return TradeWithBank(player, resources, board, ref state);
    }

    /// <summary>Offers one card of a kind held most for one card of a kind held least, when some kind is held more than twice.</summary>
    private bool TradeWithPlayers(Player player, Player[] players, ResourceType[] resources, ref IGameState state)
    {
        ResourceType[] kinds = Enum.GetValues<ResourceType>();
        int Held(ResourceType kind) => resources.Count(r => r == kind);
        if (!kinds.Any(k => Held(k) > 2)) return false;

        int most = kinds.Max(Held);
        List<List<ResourceType>> give = [.. resources.Distinct().Where(k => Held(k) == most).Select(k => new List<ResourceType> { k })];
        int fewest = kinds.Min(Held);
        List<List<ResourceType>> take = [.. kinds.Where(k => Held(k) == fewest).Select(k => new List<ResourceType> { k })];

        Dictionary<int, ITradeAPI> offers = _tradeAi.ProposeTrade(player, players, give, take, state);
        if (offers.Count == 0) return false;
        IGameState snapshot = state;
        int partner = offers.Keys.MinBy(seat => snapshot.GetPlayerScore(seat));
        state = _tradeAi.CompleteTrade(player, players, partner, state);
        return true;
    }

    /// <summary>Trades a kind held five times or more for the first kind not held that the bank still has.</summary>
    private bool TradeWithBank(Player player, ResourceType[] resources, IBoard board, ref IGameState state)
    {
        ResourceType[] kinds = Enum.GetValues<ResourceType>().Where(k => k != ResourceType.Any).ToArray();
        foreach (ResourceType give in kinds.Where(k => resources.Count(r => r == k) >= 5))
        {
            foreach (ResourceType take in kinds.Where(k => !resources.Contains(k)))
            {
                if (state.ResourceBank![(int)take] < 1) continue;
                state = TradeBank(player, give, take, board);
                return true;
            }
        }
        return false;
    }
}
