/*
 * Runs a seat's turn as a state machine over the phase, hands and piece counts that the whole
 * class shares. A verb first checks its caller and the phase, and then changes the counts, moves
 * the phase on and tells the listener; a refused verb changes nothing. Roll opens the main phase,
 * from which purchases and cards lead to a placement or a pick and back again, and EndTurn passes
 * the seat on. A seven or a knight goes through StartRobber, PlaceRobber and perhaps Rob, while
 * trades leave the phase as it is.
 */
using System.Numerics;
using Vorna.Simulation;

namespace Vorna.Bench;

/// <summary>The floor model's verbs of a turn: the roll and the seven, purchases, cards, trades and the end of the turn.</summary>
internal sealed partial class FloorModel
{
    public void Roll(int by)
    {
        if (by != seat || phase != Phase.Roll) return;
        int total = dice.Next(1, 7) + dice.Next(1, 7);
        rolled = true;
        phase = Phase.Main;
        // The listener hears of the roll before any card is paid or any discard is set, so hands
        // still show their state from before the roll.
        listener.Rolled();
        if (total != 7)
        {
            Pay(total);
            return;
        }
        int debtors = 0;
        for (int s = 0; s < Seats; s++)
        {
            int held = Held(s);
            // Only hands above seven owe, and half is rounded down: 7 cards owe none, 9 owe 4.
            owed[s] = held > 7 ? held / 2 : 0;
            if (owed[s] > 0) debtors++;
        }
        if (debtors == 0) StartRobber();
        else
        {
            phase = Phase.Discard;
            listener.SevenOwed(owed);
        }
    }

    private int Held(int of)
    {
        int[] hand = hands[of];
        return hand[0] + hand[1] + hand[2] + hand[3] + hand[4];
    }

    public void Discard(int by, CardType[] given)
    {
        // The seat on turn is not asked for here, because any seat may owe. The whole debt must
        // come in one call.
        if (phase != Phase.Discard || owed[by] != given.Length) return;
        foreach (CardType card in given) hands[by][(int)card]--;
        owed[by] = 0;
        // The robber waits for the last debtor; until then the phase stays at Discard.
        if (owed[0] + owed[1] + owed[2] + owed[3] == 0) StartRobber();
    }

    private void StartRobber()
    {
        phase = Phase.Robber;
        listener.RobberOffered(seat);
    }

    /// <summary>
    /// A knight may be played before the roll, and then the seat must still roll once the robber is
    /// done.
    /// </summary>
    private Phase AfterRobber => rolled ? Phase.Main : Phase.Roll;

    public void PlaceRobber(int by, int tile)
    {
        if (by != seat || phase != Phase.Robber || tile == robber || tile is < 0 or >= BoardTopology.TileCount)
        {
            listener.Placed(false);
            return;
        }
        robber = tile;
        // One bit per seat, so a seat with several buildings on the tile counts once: seats 1 and
        // 3 give binary 1010.
        int victims = 0;
        foreach (int corner in BoardTopology.TileVertices[tile])
        {
            if (owner[corner] >= 0 && owner[corner] != by) victims |= 1 << owner[corner];
        }
        // This phase holds when there is nobody to rob or just one victim, who is robbed without a
        // question. Two or more victims replace it with Rob.
        phase = AfterRobber;
        if (BitOperations.PopCount((uint)victims) == 1) Steal(by, BitOperations.TrailingZeroCount(victims));
        else if (victims != 0) phase = Phase.Rob;
        listener.Placed(true);
        if (phase == Phase.Rob) listener.RobOptions(by, victims);
    }

    public void Rob(int by, int victim)
    {
        if (by != seat || phase != Phase.Rob) return;
        phase = AfterRobber;
        Steal(by, victim);
        listener.Robbed();
    }

    private void Steal(int by, int victim)
    {
        int held = Held(victim);
        if (held == 0) return;
        int[] hand = hands[victim];
        // Picks evenly among the cards, not the resources. With a hand of 2, 0, 1, 0, 0 and pick
        // 2, the walk passes slot 0 (pick falls to 0) and the empty slot 1, and stops at slot 2.
        int pick = dice.Next(held), resource = 0;
        while (pick >= hand[resource]) pick -= hand[resource++];
        hand[resource]--;
        hands[by][resource]++;
    }

    public void EndTurn(int by)
    {
        if (by != seat || phase != Phase.Main) return;
        // Cards bought this turn become playable only now, since CanPlay reads cards and not
        // newCards.
        for (int kind = 0; kind < 5; kind++)
        {
            cards[by][kind] += newCards[by][kind];
            newCards[by][kind] = 0;
        }
        turns++;
        listener.TurnEnded();
        StartTurn((by + 1) % Seats);
    }

    private void StartTurn(int next)
    {
        seat = next;
        rolled = cardPlayed = false;
        phase = Phase.Roll;
        listener.TurnStarted(next, false);
        // A seat can reach the winning points during another's turn, when a cut road moves the
        // longest road award, so its total is checked as its own turn starts.
        CheckWin(next);
    }

    private bool CanBuy(int by, int[] cost) => by == seat && phase == Phase.Main && Affords(hands[by], cost);

    private static bool Affords(int[] hand, int[] cost) =>
        hand[0] >= cost[0] && hand[1] >= cost[1] && hand[2] >= cost[2] && hand[3] >= cost[3] && hand[4] >= cost[4];

    /// <summary>
    /// Sign 1 pays the cost and -1 gives it back, which is how Gain works.
    /// </summary>
    private static void Spend(int[] hand, int[] cost, int sign)
    {
        for (int r = 0; r < Resources; r++) hand[r] -= sign * cost[r];
    }

    private void Gain(int by, int[] cost) => Spend(hands[by], cost, -1);

    public void BuyRoad(int by)
    {
        UInt128 spots;
        // The spots are searched for last, after the cheaper checks. The cost is taken before the
        // offer, so a road that is not placed must be given back through UndoRoad.
        if (!CanBuy(by, RoadCost) || roadsLeft[by] == 0 || (spots = RoadSpots(by)) == UInt128.Zero) return;
        Spend(hands[by], RoadCost, 1);
        phase = Phase.Road;
        listener.RoadOffered(by, spots, true);
    }

    public void BuySettlement(int by)
    {
        ulong spots;
        if (!CanBuy(by, SettlementCost) || settlementsLeft[by] == 0 || (spots = SettlementSpots(by)) == 0) return;
        Spend(hands[by], SettlementCost, 1);
        phase = Phase.Settlement;
        listener.SettlementOffered(by, spots);
    }

    public void BuyCity(int by)
    {
        // A city replaces a settlement, so the seat's settlements are themselves the set of spots
        // offered.
        if (!CanBuy(by, CityCost) || citiesLeft[by] == 0 || settlements[by] == 0) return;
        Spend(hands[by], CityCost, 1);
        phase = Phase.City;
        listener.CityOffered(by, settlements[by]);
    }

    public void BuyCard(int by)
    {
        if (!CanBuy(by, CardCost) || deckAt == deck.Length) return;
        Spend(hands[by], CardCost, 1);
        newCards[by][deck[deckAt++]]++;
        // Point cards count from newCards at once, so a purchase alone can win the game.
        CheckWin(by);
    }

    private static int DevelopmentIndex(CardType card) => card switch
    {
        CardType.Army => 0,
        CardType.Road => 1,
        CardType.YearOfPlenty => 2,
        CardType.Monopoly => 3,
        _ => 4,
    };

    public void PlayCard(CardType card, int by)
    {
        if (!CanPlay(by, card)) return;
        // Set even when the card turns out to have no effect, so the turn's one card is used up.
        cardPlayed = true;
        cards[by][DevelopmentIndex(card)]--;
        switch (card)
        {
            case CardType.Army:
                knights[by]++;
                // The award needs three knights and strictly more than the holder has; a tie
                // leaves it where it is.
                if (knights[by] >= 3 && (armyHolder < 0 || knights[by] > knights[armyHolder])) armyHolder = by;
                CheckWin(by);
                // After a win the phase is Over, and StartRobber would overwrite it.
                if (Winner < 0) StartRobber();
                return;
            case CardType.Road:
                // With no piece or no free edge the card is spent, the phase stays Main and the
                // listener hears nothing.
                if (roadsLeft[by] == 0 || RoadSpots(by) == UInt128.Zero) return;
                phase = Phase.FreeRoad;
                // True while a second free road is still to come; PlaceRoad clears it when it
                // offers that one. A seat with a single piece left gets one road.
                freeRoad = roadsLeft[by] > 1;
                listener.RoadOffered(by, RoadSpots(by), false);
                return;
            case CardType.Monopoly:
                phase = Phase.Monopoly;
                break;
            default:
                phase = Phase.Plenty;
                break;
        }
        listener.CardPlayed(card);
    }

    public void PickMonopoly(int by, int resource)
    {
        if (by != seat || phase != Phase.Monopoly) return;
        for (int other = 0; other < Seats; other++)
        {
            if (other == by) continue;
            hands[by][resource] += hands[other][resource];
            hands[other][resource] = 0;
        }
        phase = Phase.Main;
        listener.Picked();
    }

    public void PickPlenty(int by, CardType first, CardType second)
    {
        if (by != seat || phase != Phase.Plenty) return;
        hands[by][(int)first]++;
        hands[by][(int)second]++;
        phase = Phase.Main;
        listener.Picked();
    }

    /// <summary>The seat's ratio of one resource for one card of another.</summary>
    public void TradeBank(int by, CardType give, int count, CardType want)
    {
        int[] hand = hands[by];
        // The count must match the seat's ratio exactly, so each call buys one card: 4 for 1
        // without a harbour. A refused trade is silent.
        if (by != seat || phase != Phase.Main || count != ratios[by][(int)give] || hand[(int)give] < count || give == want) return;
        hand[(int)give] -= count;
        hand[(int)want]++;
    }

    /// <summary>One card for one card, offered to every other seat.</summary>
    public void Propose(int by, CardType give, CardType want)
    {
        bool open = by == seat && phase == Phase.Main && hands[by][(int)give] > 0 && give != want;
        if (open)
        {
            (proposer, offered, wanted) = (by, (int)give, (int)want);
            // Bids on an earlier proposal must not be open to acceptance under this one.
            Array.Clear(bidCount);
        }
        listener.TradeProposed(open);
    }

    /// <summary>A seat's answer: it gives the wanted card and asks <paramref name="asked"/> of the offered one.</summary>
    public void Bid(int bidder, int asked)
    {
        bool made = proposer >= 0 && bidder != proposer && hands[bidder][wanted] > 0;
        // A seat has one bid at a time, and a new one replaces it. The terms are copied, so Accept
        // works from the bid itself.
        if (made) (bidGive[bidder], bidAsk[bidder], bidCount[bidder]) = (wanted, offered, asked);
        // The second flag tells whether the proposer can pay what is asked. Testing made first
        // also keeps a proposer of -1 from being used as an index.
        listener.BidMade(made, made && hands[proposer][offered] >= asked);
    }

    public void Accept(int by, int bidder)
    {
        // Both hands are checked again, because a bid may be made that the proposer cannot pay. A
        // count of 0 means no bid stands.
        bool done = by == proposer && bidCount[bidder] > 0 && hands[by][bidAsk[bidder]] >= bidCount[bidder] && hands[bidder][bidGive[bidder]] > 0;
        if (done)
        {
            hands[by][bidAsk[bidder]] -= bidCount[bidder];
            hands[bidder][bidAsk[bidder]] += bidCount[bidder];
            hands[bidder][bidGive[bidder]]--;
            hands[by][bidGive[bidder]]++;
            // Closes the proposal, so later bids and a second acceptance are refused.
            proposer = -1;
        }
        listener.Traded(done);
    }

    /// <summary>A seat turns the proposal down; the proposer declining itself withdraws it.</summary>
    public void Decline(int by, int other)
    {
        // The proposer turning down another seat erases that seat's bid, and a seat turning down
        // the proposer erases its own. Any other pair changes nothing.
        if (by == proposer && other == by) proposer = -1;
        else if (by == proposer) bidCount[other] = 0;
        else if (other == proposer) bidCount[by] = 0;
    }
}
