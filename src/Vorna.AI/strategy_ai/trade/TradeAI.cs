namespace Vorna;

/// <summary>
/// Plans trades on the AI model: proposes a trade to the other seats and simulates their answers,
/// carries out an accepted one, and trades with a bank count array. Nothing reaches the rules engine.
/// </summary>
public partial class TradeAI
{
    /// <summary>For each proposing seat, the answer of each seat asked in its last proposal.</summary>
    private readonly Dictionary<int, Dictionary<int, TradeAPI>> proposedTrades = [];
    private readonly SympathyAI _sympathyAI = new();

    /// <summary>The opponent ranking; the trade steps do not consult it.</summary>
    public SympathyAI SympathyAI => _sympathyAI;

    /// <summary>
    /// Asks the other seats in order and stops at the first counter-offer, which comes back (in the
    /// proposer's view) under the seat that made it. Every answer is judged on the proposer's snapshot.
    /// </summary>
    public Dictionary<int, ITradeAPI> ProposeTrade(Player player, Player[] players, List<List<ResourceType>> give, List<List<ResourceType>> take, IGameState state)
    {
        var proposal = new TradeAPI(give, take);
        Dictionary<int, TradeAPI> answers = [];
        Dictionary<int, ITradeAPI> result = [];
        foreach (Player other in players.Where(p => p.Id != player.Id))
        {
            var answer = (TradeAPI)HandleTrade(state, proposal.Reverse(), player.Id);
            answers[other.Id] = answer;
            if (answer.Status == TradeStatus.Countered)
            {
                result[other.Id] = answer.Reverse();
                break;
            }
        }
        proposedTrades[player.Id] = answers;
        return result;
    }

    /// <summary>Counters with the smallest bundles when one of the offer's give bundles is covered by cards held twice or more.</summary>
    public ITradeAPI HandleTrade(IGameState state, ITradeAPI offer, int proposingPlayerId)
    {
        ResourceType[] own = state.GetOwnResources();
        List<ResourceType> surplus = [];
        foreach (ResourceType kind in Enum.GetValues<ResourceType>())
        {
            surplus.AddRange(Enumerable.Repeat(kind, Math.Max(0, own.Count(r => r == kind) - 1)));
        }
        List<List<ResourceType>> covered = [.. offer.Give.Where(bundle =>
            bundle.Distinct().All(kind => surplus.Count(s => s == kind) >= bundle.Count(b => b == kind)))];
        if (covered.Count == 0) return offer.Decline();
        return offer.Respond(covered.MinBy(b => b.Count)!, offer.Take.MinBy(b => b.Count)!);
    }

    /// <summary>
    /// Swaps the bundles of the answer recorded for the partner between the two players. A card the
    /// giving side does not hold is not handed over: the answer was judged on the proposer's hand.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No answer of that partner was recorded.</exception>
    public IGameState CompleteTrade(Player player, Player[] players, int playerid, IGameState gameState)
    {
        TradeAPI answer = proposedTrades[player.Id][playerid];
        Player partner = players.First(p => p.Id == playerid);
        foreach (ResourceType card in answer.Give[0])
        {
            if (partner.Resources.Remove(card)) player.Resources.Add(card);
        }
        foreach (ResourceType card in answer.Take[0])
        {
            if (player.Resources.Remove(card)) partner.Resources.Add(card);
        }
        return gameState;
    }

    /// <summary>2 for 1 at a harbour of the kind given, otherwise 4 for 1, against the bank counts given.</summary>
    public IGameState TradeBank(Player player, ResourceType giving, ResourceType receiving, int[] resourceBank, IBoard board, IGameState gameState)
    {
        int rate = board.GetPlayersHarbors(player.Id).Contains((HarborType)giving) ? 2 : 4;
        PayResource(player, giving, resourceBank, rate);
        GetResource(player, receiving, resourceBank, 1);
        return gameState;
    }

    /// <summary>Moves up to <paramref name="quantity"/> cards of the kind from the player to the bank.</summary>
    public static void PayResource(Player player, ResourceType kind, int[] resourceBank, int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            if (player.Resources.Remove(kind)) resourceBank[(int)kind]++;
        }
    }

    public static void GetResource(Player player, ResourceType kind, int[] resourceBank, int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            player.Resources.Add(kind);
            resourceBank[(int)kind]--;
        }
    }
}
