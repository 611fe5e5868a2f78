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
        foreach (CardType card in PlayableCards.OrderBy(_ => choose.Next()))
        {
            if (q.CanPlayCard(card) && choose.Next(2) == 0)
            {
                PlayCard(card);
                return;
            }
        }
        if (q.CanBuyCity()) Act<ActionBuyCity>(seat);
        else if (q.CanBuySettlement()) Act<ActionBuySettlement>(seat);
        else if (q.CanBuyCard() && choose.Next(2) == 0) Act<ActionBuyCard>(seat);
        else if (q.CanBuyRoad() && choose.Next(2) == 0) Act<ActionBuyRoad>(seat);
        else if (choose.Next(3) == 0 && TryBankTrade()) { }
        else if (choose.Next(3) == 0 && TryPlayerTrade()) { }
        else Act<ActionEndTurn>(seat);
    }

    private void PlayCard(CardType card)
    {
        CardsPlayed++;
        Act<ActionPlayCard>(card, seat);
    }

    /// <summary>Trades a whole multiple of the seat's ratio of one resource for one card of another.</summary>
    private bool TryBankTrade()
    {
        IPlayerQuery q = Bind(seat);
        CardType[] plenty = [.. Resources.Where(card => q.GetCardCount(card) >= q.GetTradeRatio(card))];
        if (plenty.Length == 0) return false;
        CardType give = Pick(plenty);
        CardType want = Pick(Resources.Where(card => card != give).ToArray());
        Act<ActionTradeBank>(seat, Enumerable.Repeat(give, q.GetTradeRatio(give)).ToArray(), new[] { want });
        return true;
    }

    /// <summary>
    /// Proposes one card for one card; every other seat bids back (the mirror or a dearer counter-bid)
    /// or declines; the proposer accepts a bid it can pay, or turns the bids down and withdraws.
    /// </summary>
    private bool TryPlayerTrade()
    {
        List<CardType> hand = Hand(seat);
        if (hand.Count == 0) return false;
        CardType give = Pick(hand);
        CardType want = Pick(Resources.Where(card => card != give).ToArray());
        Act<ActionTradePlayer>(seat, new[] { give }, new[] { want });
        if (!proposalAccepted) return true;

        var payable = new List<int>();
        for (int other = 0; other < SeatCount; other++)
        {
            if (other == seat) continue;
            if (!Hand(other).Contains(want) || choose.Next(4) == 0)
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
