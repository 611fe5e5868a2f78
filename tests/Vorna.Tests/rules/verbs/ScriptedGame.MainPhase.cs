using System.Numerics;
using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>The seat on turn's main phase: cards, purchases, trades, then the end of the turn.</summary>
public sealed partial class ScriptedGame
{
    private const int ActionsPerTurn = 8;
    private const int SeatCount = 4;

    private readonly List<int> payableBidders = [];

    private static readonly CardType[] PlayableCards = [CardType.Road, CardType.Monopoly, CardType.YearOfPlenty, CardType.Army];

    private void MainPhase()
    {
        if (++actionsThisTurn > ActionsPerTurn)
        {
            Act(typeof(ActionEndTurn), Seats[seat]);
            return;
        }
        PlayerQueryReceiver q = Bind(seat);
        CardType card = Pick(PlayableCards);
        if (choose.Next(2) == 0 && q.CanPlayCard(card))
        {
            PlayCard(card);
            return;
        }
        // One read of the hand answers most purchase questions of the step: what it cannot pay for is
        // not asked about, and the trades that follow when nothing is bought use it too.
        int[] held = CountCards(seat, heldCards);
        if (Affords(held, CityCost) && q.CanBuyCity()) Act(typeof(ActionBuyCity), Seats[seat]);
        else if (Affords(held, SettlementCost) && q.CanBuySettlement()) Act(typeof(ActionBuySettlement), Seats[seat]);
        else if (Affords(held, CardCost) && q.CanBuyCard() && choose.Next(2) == 0) Act(typeof(ActionBuyCard), Seats[seat]);
        else if (Affords(held, RoadCost) && q.CanBuyRoad() && choose.Next(2) == 0) Act(typeof(ActionBuyRoad), Seats[seat]);
        else if (TryBankTrade(held)) { }
        else if (choose.Next(3) == 0 && TryPlayerTrade(held)) { }
        else Act(typeof(ActionEndTurn), Seats[seat]);
    }

    /// <summary>A resource other than <paramref name="card"/>, each equally likely.</summary>
    private CardType Other(CardType card)
    {
        CardType other = Resources[choose.Next(Resources.Length - 1)];
        return other == card ? Resources[^1] : other;
    }

    private void PlayCard(CardType card)
    {
        CardsPlayed++;
        Act(typeof(ActionPlayCard), BoxedCards[(int)card], Seats[seat]);
    }

    // Resource counts of each purchase, in Resources order.
    private static readonly int[] SettlementCost = [1, 1, 1, 0, 1];
    private static readonly int[] CityCost = [0, 2, 0, 3, 0];
    private static readonly int[] CardCost = [0, 1, 0, 1, 1];
    private static readonly int[] RoadCost = [1, 0, 1, 0, 0];

    /// <summary>The buildings a bank trade works toward.</summary>
    private static readonly int[][] BuildingCosts = [SettlementCost, CityCost];

    // The shortfalls' signs gathered without a branch each (which one falls short is as random as the
    // hand), written out highest index first so that one bounds check covers each array.
    private static bool Affords(int[] held, int[] cost) =>
        ((held[4] - cost[4]) | (held[3] - cost[3]) | (held[2] - cost[2]) | (held[1] - cost[1]) | (held[0] - cost[0])) >= 0;

    /// <summary>
    /// Trades the seat's ratio of a resource it can spare for one it lacks toward a settlement or a
    /// city; random play that never builds toward anything makes games many times longer.
    /// </summary>
    private bool TryBankTrade(int[] held)
    {
        int[] cost = Pick(BuildingCosts);
        int[] ratios = tradeRatios[seat];
        // Bit r is resource r: lacking where the hand falls short of the cost, spare where it holds
        // the seat's ratio beyond it. The signs are gathered without a branch each, since which
        // resources these are is as random as the hand.
        int lacking = 0, spare = 0;
        for (int r = 0; r < Resources.Length; r++)
        {
            int extra = held[r] - cost[r];
            lacking |= (extra >>> 31) << r;
            spare |= ((ratios[r] - 1 - extra) >>> 31) << r;
        }
        // Of each kind the first is taken outright and each later one on a toss of 0, in resource order.
        int taken = (lacking & -lacking) | (spare & -spare);
        for (int tossed = (lacking | spare) & ~taken; tossed != 0; tossed &= tossed - 1)
        {
            taken |= (1 - choose.Next(2)) << BitOperations.TrailingZeroCount(tossed);
        }
        if (lacking == 0 || spare == 0) return false;
        // The last resource taken of each kind is the one traded.
        int want = BitOperations.Log2((uint)(taken & lacking)), give = BitOperations.Log2((uint)(taken & spare));
        Act(typeof(ActionTradeBank), Seats[seat], Cards(Resources[give], ratios[give]), Cards(Resources[want], 1));
        return true;
    }

    /// <summary>
    /// Proposes one card for one card; every other seat bids back (the mirror or a dearer counter-bid)
    /// or declines; the proposer accepts a bid it can pay, or turns the bids down and withdraws.
    /// </summary>
    /// <param name="held">The seat's resource counts, indexed like <see cref="Resources"/>.</param>
    private bool TryPlayerTrade(int[] held)
    {
        CardType give = Pick(Resources);
        if (held[(int)give] == 0) return false;
        CardType want = Other(give);
        Act(typeof(ActionTradePlayer), Seats[seat], Cards(give, 1), Cards(want, 1));
        if (!proposalAccepted) return true;

        List<int> payable = payableBidders;
        payable.Clear();
        for (int other = 0; other < SeatCount; other++)
        {
            if (other == seat) continue;
            if (Bind(other).GetCardCount(want) == 0 || choose.Next(4) == 0)
            {
                Act(typeof(ActionDeclineTrade), Seats[other], Seats[seat]);
                continue;
            }
            CardType[] asked = Cards(give, choose.Next(3) == 0 ? 2 : 1);
            Act(typeof(ActionOfferBid), Fill(bid, other, Cards(want, 1), asked));
            if (bidAccepted && bidPayable) payable.Add(other);
        }

        if (payable.Count > 0 && choose.Next(4) != 0)
        {
            tradeCarriedOut = false;
            Act(typeof(ActionAcceptTrade), Fill(acceptance, seat, Pick(payable)));
            if (tradeCarriedOut) Trades++;
            return true;
        }
        if (payable.Count > 0) Act(typeof(ActionDeclineTrade), Seats[seat], Seats[payable[0]]);
        Act(typeof(ActionDeclineTrade), Seats[seat], Seats[seat]);
        return true;
    }
}
