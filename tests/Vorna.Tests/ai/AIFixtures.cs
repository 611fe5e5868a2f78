/*
 * Supplies the doubles the AI tests run on: scripted random draws with a log, a driver that
 * records started routines, and a position made of plain seat objects. A test fills in FakeSeat
 * fields, and FakeQuery computes its answers from them on every call, so a change made after a
 * strategy was initialised is still seen. Hands are stored in resource order but compared with
 * costs in card order, so FakeQuery converts them first. AIFixture holds small helpers for reading
 * action types and building options.
 */
using System.Collections;
using Vorna.Simulation;

namespace Vorna.Tests.ai;

/// <summary>Scripted draws (each draw takes the next value, or the lower bound when the script is used up) and a captured log.</summary>
internal sealed class ScriptedRuntime(params int[] draws) : IAIRuntime
{
    /// <summary>
    /// The field shares its name with the constructor parameter: the initialiser reads the
    /// parameter, while the methods below read this queue.
    /// </summary>
    private readonly Queue<int> draws = new(draws);

    /// <summary>The scripted number draws, taken in order; the lower bound once used up.</summary>
    public Queue<float> Values { get; } = new();

    /// <summary>
    /// The bounds of the integer draws, logged even when the script is used up, so a test can prove
    /// that no draw took place. Float draws are not logged here; count what is left in Values
    /// instead.
    /// </summary>
    public List<(int Min, int Max)> Requests { get; } = [];
    public List<string> Lines { get; } = [];

    /// <summary>
    /// The scripted value is returned as it stands, without a check against the bounds, so a script
    /// must hold values the caller can use.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        Requests.Add((minInclusive, maxExclusive));
        return draws.TryDequeue(out int value) ? value : minInclusive;
    }

    /// <summary>
    /// Float draws have their own queue, so integer and float draws can be scripted without regard
    /// to how they interleave.
    /// </summary>
    public float Range(float min, float max) => Values.TryDequeue(out float value) ? value : min;

    public void Log(string message) => Lines.Add(message);
}

/// <summary>A driver that records which routine each action started and runs it at once.</summary>
internal sealed class RecordingOpponent : IAIOpponent
{
    public int TurnCount { get; set; }
    public List<string> Started { get; } = [];

    public int GetTurnCount() => TurnCount;

    public IEnumerator TryToGetItem(AIPurchaseItem item) => Record($"TryToGetItem({item})");

    public IEnumerator TryToTradeBankForItemPurchase(AIPurchaseItem item) => Record($"TryToTradeBankForItemPurchase({item})");

    public IEnumerator TryToTradeBankForNeededItemCardPurchase() => Record("TryToTradeBankForNeededItemCardPurchase()");

    public IEnumerator PlayCard(CardType cardType) => Record($"PlayCard({cardType})");

    /// <summary>
    /// Runs the routine to its end before returning, so its effects are visible as soon as the
    /// action has been stepped once. The returned string is only a token that tests can recognise
    /// when the action yields it.
    /// </summary>
    public object StartRoutine(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
        return "wait";
    }

    /// <summary>
    /// As an iterator, this logs nothing when it is called; the entry is added on the first
    /// MoveNext. A routine that is created but not passed to StartRoutine therefore leaves no trace
    /// in Started.
    /// </summary>
    private IEnumerator Record(string call)
    {
        Started.Add(call);
        yield break;
    }
}

/// <summary>One seat of a hand-built position.</summary>
internal sealed class FakeSeat
{
    /// <summary>Resource cards in the rules engine's <see cref="ResourceType"/> order.</summary>
    public int[] Resources = new int[5];
    /// <summary>
    /// Army cards still in hand, reported by GetCardCount. Those already played are counted apart
    /// in KnightsPlayed, which is what GetLargestPlayerArmy returns.
    /// </summary>
    public int ArmyCards;
    public int KnightsPlayed;
    public int LongestRoad = 1;
    public int Points;
    /// <summary>
    /// Reported as the number of Victory cards held, and added to Points only when a caller asks
    /// for hidden points.
    /// </summary>
    public int HiddenPoints;
    public int Settlements = 2;
    public int Cities;
    public int SettlementSupply = 3;
    public bool CanPlaceRoad = true;
    /// <summary>
    /// False by default, unlike the road and city flags, so CanBuySettlement stays false even with
    /// a full settlement hand until a test sets this.
    /// </summary>
    public bool CanPlaceSettlement;
    public bool CanPlaceCity = true;
    public bool RobberOnSeat;
    public HashSet<CardType> Playable = [];

    /// <summary>Sets the hand from card counts in <see cref="CardType"/> order.</summary>
    public FakeSeat WithCards(int brick, int grain, int lumber, int ore, int wool)
    {
        // Reorders the card-order arguments into resource order: WithCards(0, 1, 0, 3, 0), one
        // Grain and three Ore, is stored as [0, 0, 3, 1, 0]. The whole hand is replaced, not added
        // to.
        Resources = [brick, lumber, ore, grain, wool];
        return this;
    }
}

/// <summary>The AI's view of a hand-built position; board values are not part of it.</summary>
internal sealed class FakeQuery(int seats = 4) : IAIPlayerQuery
{
    /// <summary>
    /// The selector runs once per seat, so the seats are separate objects and changing one leaves
    /// the others alone.
    /// </summary>
    public FakeSeat[] Seats { get; } = [.. Enumerable.Range(0, seats).Select(_ => new FakeSeat())];
    public bool DiceRolled { get; set; }

    /// <summary>
    /// Gives the hand in card order, the order of the cost arrays. Comparing Resources with a cost
    /// directly would match Lumber against Grain at index 1.
    /// </summary>
    private int[] Cards(int p) => CardTypeCount.ResourcesToCards(Seats[p].Resources);

    private bool Affords(int p, int[] cost) => CardTypeCount.Contains(Cards(p), cost);

    /// <summary>
    /// Buying needs both a legal place and the cards; CanBuyCard below needs only the cards, as
    /// nothing is placed on the board.
    /// </summary>
    public bool CanBuyRoad(int p) => CanPlaceRoad(p) && Affords(p, CardTypeCount.RequiredRoadCards);
    public bool CanBuySettlement(int p) => CanPlaceSettlement(p) && Affords(p, CardTypeCount.RequiredSettlementCards);
    public bool CanBuyCity(int p) => CanPlaceCity(p) && Affords(p, CardTypeCount.RequiredCityCards);
    public bool CanBuyCard(int p) => Affords(p, CardTypeCount.RequiredDevelopmentCards);
    public bool CanPlaceRoad(int p) => Seats[p].CanPlaceRoad;
    public bool CanPlaceSettlement(int p) => Seats[p].CanPlaceSettlement;
    public bool CanPlaceCity(int p) => Seats[p].CanPlaceCity;
    public bool IsItemAvailable(int p, AIPurchaseItem item) => true;
    public List<int> GetValidSettlementLocations(int p) => [];
    public int[] GetResources(int p) => Seats[p].Resources;
    public int GetCardCount(int p) => Seats[p].Resources.Sum();
    /// <summary>
    /// Types up to Wool index the card-order hand directly, which relies on their enum values
    /// matching the array positions. Army and Victory come from their own seat fields, and other
    /// types count as 0.
    /// </summary>
    public int GetCardCount(int p, CardType cardType) => cardType switch
    {
        <= CardType.Wool => Cards(p)[(int)cardType],
        CardType.Army => Seats[p].ArmyCards,
        CardType.Victory => Seats[p].HiddenPoints,
        _ => 0,
    };
    public bool CanPlayCard(int p, CardType cardType) => Seats[p].Playable.Contains(cardType);
    /// <summary>
    /// The list is first turned into counts, so asking for two Ore needs two in hand. Wild cards
    /// are left out of those counts and so need no cover.
    /// </summary>
    public bool CanTradeCards(int p, CardType[] cards) => Affords(p, CardTypeCount.ToCountArray(cards));
    public int GetTradeRatio(int p, CardType cardType) => 4;
    public int GetResourceDots(int p, CardType cardType) => 0;
    public PlayerCardModel GetPlayerCards(int p) => new() { PlayerId = p };
    public int GetRoadCount(int p) => 2;
    public int GetSettlementCount(int p) => Seats[p].Settlements;
    public int GetCityCount(int p) => Seats[p].Cities;
    public int GetAvailableSettlementCount(int p) => Seats[p].SettlementSupply;
    public int GetLocalPlayerID(int p) => p;
    public int GetPlayerTurn() => 0;
    public bool HasPlayerRolledDice() => DiceRolled;
    public int GetLongestPlayerRoad(int p) => Seats[p].LongestRoad;
    public int GetLongestPlayerRoadWithEdge(int p, int edge) => Seats[p].LongestRoad;
    public int GetLargestPlayerArmy(int p) => Seats[p].KnightsPlayed;
    public int GetPlayerCount() => Seats.Length;
    public int GetActivePlayerCount() => Seats.Length;
    public int GetVictoryPoints(int p, bool includeHiddenPoints) => Seats[p].Points + (includeHiddenPoints ? Seats[p].HiddenPoints : 0);
    public int GetNoCardsOpponentCount(int p) => 0;
    public bool IsRobberOnPlayer(int p) => Seats[p].RobberOnSeat;
    /// <summary>
    /// Seat 0 is the one human, which agrees with IsSinglePlayerGame below returning true. Change
    /// the two together.
    /// </summary>
    public bool IsPlayerHuman(int p) => p == 0;
    public bool IsSinglePlayerGame() => true;
    public bool IsWaitingForDiscards() => false;

    /// <summary>
    /// The hand-built position has no board, so these board queries throw. A test that reaches one
    /// stops there instead of going on with an invented value.
    /// </summary>
    public List<int> GetTileVertices(int tileID) => throw new NotSupportedException();
    public int GetTileValue(int tileID) => throw new NotSupportedException();
    public int GetVertexPlayer(int vertexID) => throw new NotSupportedException();
    public SettleType GetVertexSettleType(int vertexID) => throw new NotSupportedException();
    public List<int> GetPlayerTiles(int p) => throw new NotSupportedException();
    public float GetTileExpectedReturnForPlayer(int tileID, int p) => throw new NotSupportedException();
    public float[] GetCardTypeExpectedReturnsForPlayer(int p) => throw new NotSupportedException();
    public float GetVertexValue(int vertex, int p, float[] resourceDesire) => throw new NotSupportedException();
    public float GetEdgeAreaValue(int p, int edge, float[] resourceDesire, int distance) => throw new NotSupportedException();
    public float GetEdgeValue(int p, int edge, float[] resourceDesire, List<int> ignoreEdges, List<int> ignoreVertices) =>
        throw new NotSupportedException();
}

internal static class AIFixture
{
    /// <summary>The action types of a queue, front first.</summary>
    public static AIActionType[] Types(IEnumerable<AIAction> actions) => [.. actions.Select(a => a.GetActionType())];

    /// <summary>
    /// Builds a new friendliness array on each call, indexed by seat, so a test that changes a
    /// strategy's friendliness does not affect another test. It has four entries, matching
    /// FakeQuery's default seat count.
    /// </summary>
    public static AIOpponentOptions Options(AIPersonality personality) => new()
    {
        friendliness = [0.5f, 0.5f, 0.5f, 0.5f],
        positiveReactionAmount = 0.01f,
        negativeReactionAmount = 0.01f,
        personality = personality,
    };
}
