/*
 * Keeps the whole state of one game in flat arrays and bitsets and drives its player through the
 * listener. NewGame must come first: it resets the state, lays the board and offers the first
 * settlement. From there each offer is answered by a placement, which checks the spot against the
 * same bitsets, updates them and makes the next offer. The opening alternates settlements and
 * roads until NextOpeningSeat hands over to StartTurn and the ordinary turns. One instance serves
 * game after game, reusing its arrays.
 */
using System.Numerics;
using Tarn;
using Vorna.Simulation;

namespace Vorna.Bench;

/// <summary>
/// The least a rules engine can do for one scripted game: the same 19 tiles, 54 corners and 72 edges,
/// payout from the tiles grouped by total, placement offers as bitsets, each seat's reach grown road
/// by road, the longest road recounted only for the seat whose road changed, and one call on the
/// listener for each event it hears. No bus, no records, no view: what the real engine spends beyond
/// this is the price of its shape. Resources are indexed like the card types, Brick to Wool.
/// </summary>
internal sealed partial class FloorModel(FloorModel.IListener listener)
{
    public const int Seats = 4;
    public const int Resources = 5;
    private const int PlainRatio = 4;
    private const int WinningPoints = 10;

    /// <summary>What the player hears: one call per event.</summary>
    public interface IListener
    {
        void TurnStarted(int seat, bool opening);
        void SettlementOffered(int seat, ulong corners);
        void CityOffered(int seat, ulong corners);
        /// <summary>
        /// Undoable is true only for a bought road, which UndoRoad can give back.
        /// </summary>
        void RoadOffered(int seat, UInt128 edges, bool undoable);
        void Placed(bool success);
        void Rolled();
        void SevenOwed(int[] owed);
        void RobberOffered(int seat);
        /// <summary>
        /// Victims is a set of seats, bit 0 for seat 0, and holds at least two of them.
        /// </summary>
        void RobOptions(int seat, int victims);
        void Robbed();
        void CardPlayed(CardType card);
        void Picked();
        void TurnEnded();
        void Won(int seat);
        void TradeProposed(bool success);
        void BidMade(bool success, bool payable);
        void Traded(bool success);
        void RatioChanged(int seat, CardType card, int ratio);
    }

    private enum Phase { Opening, Roll, Main, Discard, Robber, Rob, Road, FreeRoad, Settlement, City, Monopoly, Plenty, Over }

    /// <summary>
    /// Costs have the same five slots as a hand, so the two are compared and subtracted slot by
    /// slot.
    /// </summary>
    private static readonly int[] SettlementCost = [1, 1, 1, 0, 1];
    private static readonly int[] CityCost = [0, 2, 0, 3, 0];
    private static readonly int[] CardCost = [0, 1, 0, 1, 1];
    private static readonly int[] RoadCost = [1, 0, 1, 0, 0];

    /// <summary>
    /// Draws only the shuffles of the layout and the deck; rolls and thefts come from the dice
    /// passed to NewGame.
    /// </summary>
    private readonly SafeRandom board = new(0);
    private Random dice = new();

    private readonly int[][] hands = NewGrid(Resources);
    private readonly int[][] ratios = NewGrid(Resources);
    private readonly int[][] cards = NewGrid(5);
    /// <summary>
    /// Cards bought in the current turn, kept apart until EndTurn makes them playable.
    /// </summary>
    private readonly int[][] newCards = NewGrid(5);
    private readonly int[] owed = new int[Seats];
    private readonly int[] roadsLeft = new int[Seats], settlementsLeft = new int[Seats], citiesLeft = new int[Seats];
    /// <summary>
    /// Points holds buildings only, one for a settlement and two for a city. The awards and point
    /// cards are added when a total is asked for.
    /// </summary>
    private readonly int[] points = new int[Seats], knights = new int[Seats], longest = new int[Seats];

    /// <summary>
    /// One bit per corner. A corner is in settlements or in cities, not both; reach holds both ends
    /// of each of the seat's roads.
    /// </summary>
    private readonly ulong[] settlements = new ulong[Seats], cities = new ulong[Seats], reach = new ulong[Seats];
    private readonly int[] owner = new int[BoardTopology.VertexCount];
    private readonly int[] edgeOwner = new int[BoardTopology.EdgeCount];
    /// <summary>
    /// Built holds corners with a building; blocked adds their neighbours, where the distance rule
    /// forbids another.
    /// </summary>
    private ulong built, blocked;
    /// <summary>
    /// The 72 edges do not fit in 64 bits, so edge sets need the wider type.
    /// </summary>
    private UInt128 allRoads;

    private Phase phase;
    private int seat, turns, robber, deckAt, openingStep;
    /// <summary>
    /// The seat holding each award, or -1 for nobody.
    /// </summary>
    private int longestHolder, armyHolder;
    private bool rolled, cardPlayed, freeRoad;
    private int proposer = -1, offered, wanted;
    private readonly int[] bidGive = new int[Seats], bidAsk = new int[Seats], bidCount = new int[Seats];

    public int Winner { get; private set; } = -1;

    public int Turns => turns;

    public int RobberTile => robber;

    private static int[][] NewGrid(int width) => [.. Enumerable.Range(0, Seats).Select(_ => new int[width])];

    /// <summary>The seat's resource counts, the player's one question about a hand.</summary>
    public int[] Hand(int of) => hands[of];

    /// <summary>
    /// One card a turn, and only a knight may come before the roll.
    /// </summary>
    public bool CanPlay(int of, CardType card) =>
        of == seat && !cardPlayed && (card == CardType.Army ? phase is Phase.Roll or Phase.Main : phase == Phase.Main) && cards[of][DevelopmentIndex(card)] > 0;

    /// <summary>
    /// This and the settlement and road questions cover pieces and spots only; the hand and the
    /// phase are checked by the purchase itself.
    /// </summary>
    public bool CanBuyCity(int of) => citiesLeft[of] > 0 && settlements[of] != 0;

    public bool CanBuySettlement(int of) => settlementsLeft[of] > 0 && SettlementSpots(of) != 0;

    public bool CanBuyCard() => deckAt < Deck.Length;

    public bool CanBuyRoad(int of) => roadsLeft[of] > 0 && RoadSpots(of) != 0;

    /// <summary>A new game from the seed: tiles, tokens, harbours and deck shuffled, the opening offered.</summary>
    public void NewGame(int seed, Random seededDice)
    {
        board.SetSeed(seed);
        dice = seededDice;
        LayBoard();
        for (int s = 0; s < Seats; s++)
        {
            Array.Clear(hands[s]);
            Array.Fill(ratios[s], PlainRatio);
            Array.Clear(cards[s]);
            Array.Clear(newCards[s]);
            (roadsLeft[s], settlementsLeft[s], citiesLeft[s]) = (15, 5, 4);
            points[s] = knights[s] = longest[s] = 0;
            settlements[s] = cities[s] = reach[s] = 0;
        }
        Array.Fill(owner, -1);
        Array.Fill(edgeOwner, -1);
        built = blocked = 0;
        allRoads = 0;
        turns = openingStep = 0;
        longestHolder = armyHolder = Winner = -1;
        rolled = cardPlayed = freeRoad = false;
        deckAt = 0;
        phase = Phase.Opening;
        seat = 0;
        // The listener is told last, because it may place at once and needs the finished state.
        listener.TurnStarted(0, true);
        listener.SettlementOffered(0, ~blocked & AllCorners);
    }

    /// <summary>
    /// The low 54 bits. Without this mask the complement of blocked would also offer bits 54 to 63,
    /// which are no corners.
    /// </summary>
    private const ulong AllCorners = (1UL << BoardTopology.VertexCount) - 1;

    public void PlaceSettlement(int by, int corner)
    {
        // Opening steps run from 0 to 15: even ones place a settlement, odd ones the road beside
        // it.
        bool opening = phase == Phase.Opening && openingStep % 2 == 0;
        if (by != seat || (!opening && phase != Phase.Settlement) || !Bit(opening ? ~blocked & AllCorners : SettlementSpots(by), corner))
        {
            listener.Placed(false);
            return;
        }
        // No road needs a recount in the opening: each opening road joins a settlement to its
        // neighbour, and both corners are already blocked.
        Build(by, corner);
        settlementsLeft[by]--;
        if (opening)
        {
            // Steps 8 and up are the second round, whose settlements pay one card for each tile
            // beside them.
            if (openingStep >= 2 * Seats) PaySecondSettlement(by, corner);
            // Must come before the offer, since PlaceRoad takes an opening road only on an odd
            // step.
            openingStep++;
            listener.Placed(true);
            listener.RoadOffered(by, EdgesAt(corner) & ~allRoads, false);
            return;
        }
        phase = Phase.Main;
        // A settlement on another seat's road cuts it: only that seat's length is recounted.
        for (int other = 0; other < Seats; other++)
        {
            if (other != by && Bit(reach[other], corner)) Recount(other);
        }
        listener.Placed(true);
        // Comes after the recounts, which can move the longest road award to this seat.
        CheckWin(by);
    }

    public void PlaceCity(int by, int corner)
    {
        if (by != seat || phase != Phase.City || !Bit(settlements[by], corner))
        {
            listener.Placed(false);
            return;
        }
        settlements[by] &= ~(1UL << corner);
        cities[by] |= 1UL << corner;
        citiesLeft[by]--;
        // The replaced settlement returns to the seat's stock and can be built again.
        settlementsLeft[by]++;
        points[by]++;
        phase = Phase.Main;
        listener.Placed(true);
        CheckWin(by);
    }

    public void PlaceRoad(int by, int edge)
    {
        bool opening = phase == Phase.Opening && openingStep % 2 == 1;
        // An opening road must touch the settlement just placed, not merely any of the seat's.
        UInt128 spots = opening ? EdgesAt(LastSettlement(by)) & ~allRoads : RoadSpots(by);
        if (by != seat || (!opening && phase is not (Phase.Road or Phase.FreeRoad)) || !Bit(spots, edge))
        {
            listener.Placed(false);
            return;
        }
        edgeOwner[edge] = by;
        allRoads |= UInt128.One << edge;
        roadsLeft[by]--;
        int[] ends = BoardTopology.EdgeVertices[edge];
        reach[by] |= (1UL << ends[0]) | (1UL << ends[1]);
        Recount(by);
        // The phase has not moved on yet, so a purchase made from inside this call is refused.
        listener.Placed(true);
        if (opening)
        {
            NextOpeningSeat();
            return;
        }
        // Read before the next line overwrites the phase. Main must be set before CheckWin, which
        // may change it to Over.
        bool second = phase == Phase.FreeRoad && freeRoad;
        phase = Phase.Main;
        CheckWin(by);
        if (second && Winner < 0 && roadsLeft[by] > 0 && RoadSpots(by) != 0)
        {
            // The second free road then finds the flag clear and ends the card.
            freeRoad = false;
            phase = Phase.FreeRoad;
            listener.RoadOffered(by, RoadSpots(by), false);
        }
    }

    /// <summary>A bought road not yet placed, given back.</summary>
    public void UndoRoad(int by)
    {
        // Free roads are in another phase and are refused, as nothing was paid for them.
        if (by != seat || phase != Phase.Road) return;
        Gain(by, RoadCost);
        phase = Phase.Main;
        listener.Placed(true);
    }

    private void NextOpeningSeat()
    {
        openingStep++;
        int placed = openingStep / 2;
        if (placed == 2 * Seats)
        {
            StartTurn(0);
            return;
        }
        // The second round runs backwards: settlements 0 to 7 go to seats 0, 1, 2, 3, 3, 2, 1, 0.
        seat = placed < Seats ? placed : 2 * Seats - 1 - placed;
        listener.TurnStarted(seat, true);
        listener.SettlementOffered(seat, ~blocked & AllCorners);
    }

    private int lastSettlement;

    /// <summary>
    /// Gives -1 when the last settlement is another seat's, which EdgesAt turns into an empty set.
    /// </summary>
    private int LastSettlement(int by) => owner[lastSettlement] == by ? lastSettlement : -1;

    private void Build(int by, int corner)
    {
        settlements[by] |= 1UL << corner;
        owner[corner] = by;
        built |= 1UL << corner;
        blocked |= (1UL << corner) | Neighbours[corner];
        lastSettlement = corner;
        points[by]++;
        if (harbour[corner] is int kind and >= 0) OpenHarbour(by, kind);
    }

    private void OpenHarbour(int by, int kind)
    {
        int[] own = ratios[by];
        if (kind == Resources)
        {
            // The minimum keeps a ratio of 2 that the seat already has from a resource's own
            // harbour.
            for (int r = 0; r < Resources; r++) own[r] = Math.Min(own[r], 3);
            listener.RatioChanged(by, CardType.Wild, 3);
            return;
        }
        own[kind] = 2;
        listener.RatioChanged(by, (CardType)kind, 2);
    }

    private void PaySecondSettlement(int by, int corner)
    {
        foreach (int tile in BoardTopology.VertexTiles[corner])
        {
            // The desert needs this test because ResourceOf gives it wool, like any terrain it
            // does not name.
            if (terrain[tile] != TerrainTileType.Desert) hands[by][resourceOf[tile]]++;
        }
    }

    /// <summary>
    /// The range check matters because C# wraps shift counts: 64 would test bit 0, and -1 bit 63.
    /// </summary>
    private static bool Bit(ulong set, int at) => at is >= 0 and < 64 && (set >> at & 1) != 0;

    private static bool Bit(UInt128 set, int at) => at is >= 0 and < 128 && (set >> at & UInt128.One) != UInt128.Zero;

    /// <summary>Free corners at the ends of the seat's roads, clear of every building by the distance rule.</summary>
    private ulong SettlementSpots(int of) => reach[of] & ~blocked;

    /// <summary>Free edges beside the seat's roads, through corners no other seat has built on.</summary>
    private UInt128 RoadSpots(int of)
    {
        UInt128 spots = 0;
        // Takes the seat's reach less the corners others have built on; its own buildings do not
        // stop it.
        for (ulong passable = reach[of] & ~(built & ~(settlements[of] | cities[of])); passable != 0; passable &= passable - 1)
        {
            spots |= CornerEdges[BitOperations.TrailingZeroCount(passable)];
        }
        return spots & ~allRoads;
    }

    private static UInt128 EdgesAt(int corner) => corner < 0 ? UInt128.Zero : CornerEdges[corner];
}
