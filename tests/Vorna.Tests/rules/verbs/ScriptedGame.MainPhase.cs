using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>The seat on turn's main phase: cards, purchases, trades, then the end of the turn.</summary>
public sealed partial class ScriptedGame
{
    private const int ActionsPerTurn = 8;
    private const int SeatCount = 4;
    private const int MinimumTradeRatio = 2;

    private readonly List<int> payableBidders = [];

    private static readonly CardType[] PlayableCards = [CardType.Road, CardType.Monopoly, CardType.YearOfPlenty, CardType.Army];

    private void MainPhase()
    {
        if (++actionsThisTurn > ActionsPerTurn)
        {
            Act<ActionEndTurn>(Seats[seat]);
            return;
        }
        IPlayerQuery q = Bind(seat);
        CardType card = Pick(PlayableCards);
        if (choose.Next(2) == 0 && q.CanPlayCard(card))
        {
            PlayCard(card);
            return;
        }
        if (q.CanBuyCity()) Act<ActionBuyCity>(Seats[seat]);
        else if (q.CanBuySettlement()) Act<ActionBuySettlement>(Seats[seat]);
        else if (q.CanBuyCard() && choose.Next(2) == 0) Act<ActionBuyCard>(Seats[seat]);
        else if (q.CanBuyRoad() && choose.Next(2) == 0) Act<ActionBuyRoad>(Seats[seat]);
        else if (TryBankTrade()) { }
        else if (choose.Next(3) == 0 && TryPlayerTrade()) { }
        else Act<ActionEndTurn>(Seats[seat]);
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
        Act<ActionPlayCard>(BoxedCards[(int)card], Seats[seat]);
    }

    /// <summary>Resource counts of a settlement and of a city, in <see cref="Resources"/> order.</summary>
    private static readonly int[][] BuildingCosts = [[1, 1, 1, 0, 1], [0, 2, 0, 3, 0]];

    /// <summary>
    /// Trades the seat's ratio of a resource it can spare for one it lacks toward a settlement or a
    /// city; random play that never builds toward anything makes games many times longer.
    /// </summary>
    private bool TryBankTrade()
    {
        IPlayerQuery q = Bind(seat);
        int[] cost = Pick(BuildingCosts);
        int lacking = -1, spare = -1;
        for (int r = 0; r < Resources.Length; r++)
        {
            int held = q.GetCardCount(Resources[r]);
            if (held < cost[r] && (lacking < 0 || choose.Next(2) == 0)) lacking = r;
            // No ratio is below 2: fewer spare cards need not ask for the seat's ratio.
            else if (held - cost[r] >= MinimumTradeRatio && held - cost[r] >= q.GetTradeRatio(Resources[r]) && (spare < 0 || choose.Next(2) == 0)) spare = r;
        }
        if (lacking < 0 || spare < 0) return false;
        CardType give = Resources[spare];
        Act<ActionTradeBank>(Seats[seat], Cards(give, q.GetTradeRatio(give)), Cards(Resources[lacking], 1));
        return true;
    }

    /// <summary>
    /// Proposes one card for one card; every other seat bids back (the mirror or a dearer counter-bid)
    /// or declines; the proposer accepts a bid it can pay, or turns the bids down and withdraws.
    /// </summary>
    private bool TryPlayerTrade()
    {
        CardType give = Pick(Resources);
        if (Bind(seat).GetCardCount(give) == 0) return false;
        CardType want = Other(give);
        Act<ActionTradePlayer>(Seats[seat], Cards(give, 1), Cards(want, 1));
        if (!proposalAccepted) return true;

        List<int> payable = payableBidders;
        payable.Clear();
        for (int other = 0; other < SeatCount; other++)
        {
            if (other == seat) continue;
            if (Bind(other).GetCardCount(want) == 0 || choose.Next(4) == 0)
            {
                Act<ActionDeclineTrade>(Seats[other], Seats[seat]);
                continue;
            }
            CardType[] asked = Cards(give, choose.Next(3) == 0 ? 2 : 1);
            Act<ActionOfferBid>(Fill(bid, other, Cards(want, 1), asked));
            if (bidAccepted && bidPayable) payable.Add(other);
        }

        if (payable.Count > 0 && choose.Next(4) != 0)
        {
            tradeCarriedOut = false;
            Act<ActionAcceptTrade>(Fill(acceptance, seat, Pick(payable)));
            if (tradeCarriedOut) Trades++;
            return true;
        }
        if (payable.Count > 0) Act<ActionDeclineTrade>(Seats[seat], Seats[payable[0]]);
        Act<ActionDeclineTrade>(Seats[seat], Seats[seat]);
        return true;
    }
}
