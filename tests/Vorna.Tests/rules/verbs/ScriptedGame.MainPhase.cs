using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>The seat on turn's main phase: cards, purchases, trades, then the end of the turn.</summary>
public sealed partial class ScriptedGame
{
    private const int ActionsPerTurn = 8;
    private const int SeatCount = 4;

    private static readonly CardType[] PlayableCards = [CardType.Road, CardType.Monopoly, CardType.YearOfPlenty, CardType.Army];

    private void MainPhase()
    {
        if (++actionsThisTurn > ActionsPerTurn)
        {
            Act<ActionEndTurn>(seat);
            return;
        }
        IPlayerQuery q = Bind(seat);
        CardType card = Pick(PlayableCards);
        if (choose.Next(2) == 0 && q.CanPlayCard(card))
        {
            PlayCard(card);
            return;
        }
        if (q.CanBuyCity()) Act<ActionBuyCity>(seat);
        else if (q.CanBuySettlement()) Act<ActionBuySettlement>(seat);
        else if (q.CanBuyCard() && choose.Next(2) == 0) Act<ActionBuyCard>(seat);
        else if (q.CanBuyRoad() && choose.Next(2) == 0) Act<ActionBuyRoad>(seat);
        else if (TryBankTrade()) { }
        else if (choose.Next(3) == 0 && TryPlayerTrade()) { }
        else Act<ActionEndTurn>(seat);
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
        Act<ActionPlayCard>(card, seat);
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
            else if (held - cost[r] >= q.GetTradeRatio(Resources[r]) && (spare < 0 || choose.Next(2) == 0)) spare = r;
        }
        if (lacking < 0 || spare < 0) return false;
        CardType give = Resources[spare];
        Act<ActionTradeBank>(seat, Enumerable.Repeat(give, q.GetTradeRatio(give)).ToArray(), new[] { Resources[lacking] });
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
        Act<ActionTradePlayer>(seat, new[] { give }, new[] { want });
        if (!proposalAccepted) return true;

        var payable = new List<int>();
        for (int other = 0; other < SeatCount; other++)
        {
            if (other == seat) continue;
            if (Bind(other).GetCardCount(want) == 0 || choose.Next(4) == 0)
            {
                Act<ActionDeclineTrade>(other, seat);
                continue;
            }
            CardType[] asked = choose.Next(3) == 0 ? [give, give] : [give];
            Act<ActionOfferBid>(new OfferBidModel { ReceivingPlayer = other, OfferedTypes = [want], RequestedTypes = asked });
            if (bidAccepted && bidPayable) payable.Add(other);
        }

        if (payable.Count > 0 && choose.Next(4) != 0)
        {
            tradeCarriedOut = false;
            Act<ActionAcceptTrade>(new AcceptTradeModel { InitiatingPlayerSlot = seat, RespondingPlayerSlot = Pick(payable) });
            if (tradeCarriedOut) Trades++;
            return true;
        }
        if (payable.Count > 0) Act<ActionDeclineTrade>(seat, payable[0]);
        Act<ActionDeclineTrade>(seat, seat);
        return true;
    }
}
