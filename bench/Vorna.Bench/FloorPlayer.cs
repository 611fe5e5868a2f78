/*
 * Plays a whole game by answering prompts: Play resets the state and starts the model, then Step
 * makes one choice per pass for whatever prompt stands, until a win or the verb limit. The model
 * answers through the listener callbacks, which store the next prompt, the acting seat and the
 * offered spots as bit sets for the next Step to read. Choices draw from one seeded sequence, so
 * the number and order of draws, including those skipped by short-circuit tests, are part of the
 * behaviour: adding, dropping or moving one changes the rest of the game.
 */
using System.Numerics;
using Vorna.Scripted;
using Vorna.Simulation;

namespace Vorna.Bench;

/// <summary>
/// The scripted player's choices made on the floor model: the same prompts, the same coin tosses and
/// the same verb mix (cards, purchases, bank and player trades, the end of the turn), drawn from the
/// same seeded sequence. It learns what the game wants from the model's calls and asks the model
/// for hands, as the scripted player asks the player query; each verb is one call.
/// </summary>
internal sealed class FloorPlayer : FloorModel.IListener
{
    private enum Prompt { None, PlaceSettlement, PlaceRoad, PlaceCity, Roll, Main, Discard, MoveRobber, Rob, PickMonopoly, PickYearOfPlenty }

    private const int ActionsPerTurn = 8;

    private static readonly CardType[] Resources = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];
    private static readonly CardType[] PlayableCards = [CardType.Road, CardType.Monopoly, CardType.YearOfPlenty, CardType.Army];
    /// <summary>
    /// The cost arrays, hands and ratios share the order of Resources (brick, grain, lumber, ore,
    /// wool), and casting a resource card to int must give the same index.
    /// </summary>
    private static readonly int[] SettlementCost = [1, 1, 1, 0, 1];
    private static readonly int[] CityCost = [0, 2, 0, 3, 0];
    private static readonly int[] CardCost = [0, 1, 0, 1, 1];
    private static readonly int[] RoadCost = [1, 0, 1, 0, 0];
    private static readonly int[][] BuildingCosts = [SettlementCost, CityCost];

    private readonly FloorModel model;
    private readonly ScriptedGame.Draws choose = new();
    /// <summary>
    /// Reusable buffers in which the array at index n has length n, so a debt of 4 on an empty list
    /// first adds lengths 0 to 4. A later discard of the same size overwrites the array.
    /// </summary>
    private readonly List<CardType[]> discards = [];
    private readonly List<CardType> hand = [];
    private readonly List<int> payable = [];
    private readonly int[] owed = new int[FloorModel.Seats];

    /// <summary>By seat, the bank ratio of each resource, booked from the harbour calls as the scripted player books them.</summary>
    private readonly int[][] ratios = [.. Enumerable.Range(0, FloorModel.Seats).Select(_ => new int[FloorModel.Resources])];

    private Prompt prompt;
    private int seat, actionsThisTurn;
    private bool rolled, undoable;
    private ulong corners;
    private UInt128 edges;
    private int victims;
    /// <summary>
    /// Answers the callbacks write while a trade call runs. TryPlayerTrade reads them straight
    /// after the call, so the model has to call back before it returns.
    /// </summary>
    private bool proposalAccepted, bidAccepted, bidPayable, tradeCarriedOut;

    public FloorPlayer() => model = new FloorModel(this);

    public int Verbs { get; private set; }

    /// <summary>Player trades carried out in the game.</summary>
    public int Trades { get; private set; }

    public int Winner => model.Winner;

    public int Turns => model.Turns;

    /// <summary>One whole game from the seed, to a win or <paramref name="maxVerbs"/> verbs; the winner or -1.</summary>
    public int Play(int seed, Random dice, int maxVerbs)
    {
        choose.SetSeed(seed);
        Verbs = Trades = 0;
        prompt = Prompt.None;
        foreach (int[] plain in ratios) Array.Fill(plain, 4);
        // Comes after the resets because its callbacks set the first prompt; Step throws if the
        // prompt is still None. The ratios need refilling for each game since RatioChanged can
        // only lower them.
        model.NewGame(seed, dice);
        while (model.Winner < 0 && Verbs < maxVerbs) Step();
        return model.Winner;
    }

    /// <summary>
    /// Answers one prompt. Play checks the limit only between steps, so a player trade, which
    /// counts several verbs, can carry Verbs past maxVerbs.
    /// </summary>
    private void Step()
    {
        // The main phase counts its own verbs: a player trade is several.
        if (prompt != Prompt.Main) Verbs++;
        switch (prompt)
        {
            case Prompt.PlaceSettlement: model.PlaceSettlement(seat, Pick(corners)); break;
            case Prompt.PlaceCity: model.PlaceCity(seat, Pick(corners)); break;
            case Prompt.PlaceRoad:
                if (undoable && choose.Next(10) == 0) model.UndoRoad(seat);
                else model.PlaceRoad(seat, Pick(edges));
                break;
            case Prompt.Roll:
                // The toss comes before CanPlay, so it is drawn whether or not the seat holds a
                // playable Army.
                if (choose.Next(3) == 0 && model.CanPlay(seat, CardType.Army)) model.PlayCard(CardType.Army, seat);
                else model.Roll(seat);
                break;
            case Prompt.Discard: Discard(); break;
            case Prompt.MoveRobber: model.PlaceRobber(seat, Robber()); break;
            case Prompt.Rob:
                model.Rob(seat, Pick((ulong)victims));
                // Moves on only if no callback has: a prompt set during Rob must stand.
                if (prompt == Prompt.Rob) prompt = AfterRobber;
                break;
            case Prompt.PickMonopoly: model.PickMonopoly(seat, choose.Next(5)); break;
            case Prompt.PickYearOfPlenty: model.PickPlenty(seat, Pick(Resources), Pick(Resources)); break;
            case Prompt.Main: MainPhase(); break;
            default: throw new InvalidOperationException("The game asks for nothing: " + prompt);
        }
    }

    /// <summary>
    /// The robber can move before the dice, through an Army card played at the Roll prompt, and
    /// then the seat still has to roll.
    /// </summary>
    private Prompt AfterRobber => rolled ? Prompt.Main : Prompt.Roll;

    /// <summary>A tile other than the robber's, each equally likely: the engine offers all the others.</summary>
    private int Robber()
    {
        // One draw over one tile fewer, with results from the robber's tile upwards shifted by
        // one. With the robber on 7, a draw of 6 stays 6 and a draw of 7 becomes 8.
        int tile = choose.Next(BoardTopology.TileCount - 1);
        return tile >= robberAt ? tile + 1 : tile;
    }

    private int robberAt = -1;

    private void MainPhase()
    {
        // Eight passes may act and the ninth ends the turn. Placements and picks return here
        // without resetting the count; TurnStarted does that.
        if (++actionsThisTurn > ActionsPerTurn)
        {
            Verbs++;
            model.EndTurn(seat);
            return;
        }
        CardType card = Pick(PlayableCards);
        if (choose.Next(2) == 0 && model.CanPlay(seat, card))
        {
            Verbs++;
            model.PlayCard(card, seat);
            return;
        }
        int[] held = model.Hand(seat);
        // Tried in this order, and the player-trade toss is drawn only when the first two fail. If
        // nothing is done, the turn ends early.
        if (TryPurchase(held) || TryBankTrade(held) || (choose.Next(3) == 0 && TryPlayerTrade(held))) return;
        Verbs++;
        model.EndTurn(seat);
    }

    /// <summary>A city, a settlement, or on a toss a card or a road, in that order, where the hand pays for it.</summary>
    private bool TryPurchase(int[] held)
    {
        if (Affords(held, CityCost) && model.CanBuyCity(seat)) model.BuyCity(seat);
        else if (Affords(held, SettlementCost) && model.CanBuySettlement(seat)) model.BuySettlement(seat);
        else if (Affords(held, CardCost) && model.CanBuyCard() && choose.Next(2) == 0) model.BuyCard(seat);
        else if (Affords(held, RoadCost) && model.CanBuyRoad(seat) && choose.Next(2) == 0) model.BuyRoad(seat);
        else return false;
        Verbs++;
        return true;
    }

    /// <summary>
    /// The OR of the differences is negative as soon as one of them is, because the sign bit
    /// carries over. Holding no wool against a settlement gives -1 for wool, so the result is
    /// false.
    /// </summary>
    private static bool Affords(int[] held, int[] cost) =>
        ((held[4] - cost[4]) | (held[3] - cost[3]) | (held[2] - cost[2]) | (held[1] - cost[1]) | (held[0] - cost[0])) >= 0;

    private bool TryBankTrade(int[] held)
    {
        int[] cost = Pick(BuildingCosts);
        int[] own = ratios[seat];
        int lacking = 0, spare = 0;
        for (int r = 0; r < Resources.Length; r++)
        {
            // The shift by 31 turns a negative number into 1. A resource is lacking when extra is
            // below 0, and spare when extra is at least the bank ratio: 4 extra at ratio 4 gives 4
            // - 1 - 4 = -1, so its bit is set.
            int extra = held[r] - cost[r];
            lacking |= (extra >>> 31) << r;
            spare |= ((own[r] - 1 - extra) >>> 31) << r;
        }
        // Acts like a scan in resource order where the first candidate is taken and each later one
        // replaces it on a toss; Log2 below then reads the highest bit taken. With grain and ore
        // lacking (bits 1 and 3), grain is taken outright, and a toss of 0 makes it ore.
        int taken = (lacking & -lacking) | (spare & -spare);
        for (int tossed = (lacking | spare) & ~taken; tossed != 0; tossed &= tossed - 1)
        {
            taken |= (1 - choose.Next(2)) << BitOperations.TrailingZeroCount(tossed);
        }
        // Checked after the tosses, which are drawn even when no trade follows. Log2 of 0 is 0, so
        // without this test an empty set would pass for brick.
        if (lacking == 0 || spare == 0) return false;
        int want = BitOperations.Log2((uint)(taken & lacking)), give = BitOperations.Log2((uint)(taken & spare));
        Verbs++;
        model.TradeBank(seat, Resources[give], own[give], Resources[want]);
        return true;
    }

    private bool TryPlayerTrade(int[] held)
    {
        CardType give = Pick(Resources);
        if (held[(int)give] == 0) return false;
        // One draw gives the four other resources equal chances: it covers all but the last, and a
        // hit on the given card stands for the last. Giving grain, a draw of grain means wool.
        CardType other = Resources[choose.Next(Resources.Length - 1)];
        CardType want = other == give ? Resources[^1] : other;
        Verbs++;
        model.Propose(seat, give, want);
        // A refused proposal still counts as an action, so the main phase goes on instead of
        // ending the turn.
        if (!proposalAccepted) return true;

        payable.Clear();
        for (int bidder = 0; bidder < FloorModel.Seats; bidder++)
        {
            if (bidder == seat) continue;
            Verbs++;
            // A bidder without the wanted card declines with no toss drawn; otherwise one toss in
            // four declines.
            if (model.Hand(bidder)[(int)want] == 0 || choose.Next(4) == 0)
            {
                model.Decline(bidder, seat);
                continue;
            }
            model.Bid(bidder, choose.Next(3) == 0 ? 2 : 1);
            if (bidAccepted && bidPayable) payable.Add(bidder);
        }
        Verbs++;
        if (payable.Count > 0 && choose.Next(4) != 0)
        {
            // Cleared first, so that an earlier trade's result cannot be counted for this one.
            tradeCarriedOut = false;
            model.Accept(seat, payable[choose.Next(payable.Count)]);
            if (tradeCarriedOut) Trades++;
            return true;
        }
        if (payable.Count > 0)
        {
            Verbs++;
            model.Decline(seat, payable[0]);
        }
        model.Decline(seat, seat);
        return true;
    }

    private void Discard()
    {
        // Settles one debtor per step, lowest seat first, and leaves seat alone because the debtor
        // need not be the player on turn. At least one debt must be open, or the search runs off
        // the array.
        int debtor = 0;
        while (owed[debtor] == 0) debtor++;
        int[] counts = model.Hand(debtor);
        hand.Clear();
        for (int r = 0; r < Resources.Length; r++)
        {
            // One entry per card makes a draw weigh resources by their count: two bricks and a
            // lumber give brick two chances in three. Removing each drawn card keeps it from being
            // discarded twice.
            for (int count = counts[r]; count > 0; count--) hand.Add(Resources[r]);
        }
        while (discards.Count <= owed[debtor]) discards.Add(new CardType[discards.Count]);
        CardType[] cards = discards[owed[debtor]];
        for (int i = 0; i < cards.Length; i++)
        {
            int at = choose.Next(hand.Count);
            cards[i] = hand[at];
            hand.RemoveAt(at);
        }
        // Cleared before the call, so that debts a callback writes during it are kept.
        owed[debtor] = 0;
        model.Discard(debtor, cards);
    }

    private T Pick<T>(T[] items) => items[choose.Next(items.Length)];

    /// <summary>A set bit of <paramref name="set"/>, each equally likely.</summary>
    private int Pick(ulong set)
    {
        // Clearing the lowest set bit skips one candidate: from 10110, a skip of 1 leaves 10100,
        // which is index 2. The set must not be empty, as 64 would come back.
        for (int skip = choose.Next(BitOperations.PopCount(set)); skip > 0; skip--) set &= set - 1;
        return BitOperations.TrailingZeroCount(set);
    }

    private int Pick(UInt128 set)
    {
        // A single draw spans both halves. With 3 bits low and 2 high, a draw of 4 skips one high
        // bit and returns the second one's index plus 64.
        ulong low = (ulong)set, high = (ulong)(set >> 64);
        int lows = BitOperations.PopCount(low), at = choose.Next(lows + BitOperations.PopCount(high));
        return at < lows ? Pick(low, at) : 64 + Pick(high, at - lows);
    }

    private static int Pick(ulong set, int skip)
    {
        for (; skip > 0; skip--) set &= set - 1;
        return BitOperations.TrailingZeroCount(set);
    }

    public void TurnStarted(int next, bool opening)
    {
        seat = next;
        // In the opening the prompt comes from the placement offers, not from a roll.
        if (opening) return;
        prompt = Prompt.Roll;
        rolled = false;
        actionsThisTurn = 0;
    }

    public void SettlementOffered(int by, ulong spots) => (prompt, corners, seat) = (Prompt.PlaceSettlement, spots, by);

    public void CityOffered(int by, ulong spots) => (prompt, corners, seat) = (Prompt.PlaceCity, spots, by);

    public void RoadOffered(int by, UInt128 spots, bool canUndo) => (prompt, edges, seat, undoable) = (Prompt.PlaceRoad, spots, by, canUndo);

    public void Placed(bool success)
    {
        // A failed placement keeps the prompt, so the next step picks again. After a success, a
        // further offer has to arrive later than this call, or Main overwrites it.
        if (!success) return;
        if (prompt is Prompt.PlaceRoad or Prompt.PlaceSettlement or Prompt.PlaceCity) prompt = Prompt.Main;
        else if (prompt == Prompt.MoveRobber) prompt = AfterRobber;
    }

    public void Rolled()
    {
        rolled = true;
        prompt = Prompt.Main;
    }

    public void SevenOwed(int[] asked)
    {
        // Copied because Discard zeroes the entries as the debts are settled.
        asked.CopyTo(owed, 0);
        prompt = Prompt.Discard;
    }

    public void RobberOffered(int by)
    {
        (prompt, seat) = (Prompt.MoveRobber, by);
        // Read at the offer, so Robber excludes the tile where the robber stands now.
        robberAt = model.RobberTile;
    }

    public void RobOptions(int by, int seats) => (prompt, victims, seat) = (Prompt.Rob, seats, by);

    public void Robbed()
    {
        if (prompt == Prompt.Rob) prompt = AfterRobber;
    }

    /// <summary>
    /// Any card but Monopoly leads to the year of plenty pick; road and robber prompts are set by
    /// RoadOffered and RobberOffered.
    /// </summary>
    public void CardPlayed(CardType card) => prompt = card == CardType.Monopoly ? Prompt.PickMonopoly : Prompt.PickYearOfPlenty;

    public void Picked() => prompt = Prompt.Main;

    public void TurnEnded() { }

    public void Won(int by) { }

    public void TradeProposed(bool success) => proposalAccepted = success;

    public void BidMade(bool success, bool payableBid) => (bidAccepted, bidPayable) = (success, payableBid);

    public void Traded(bool success) => tradeCarriedOut = success;

    public void RatioChanged(int by, CardType card, int ratio)
    {
        int[] own = ratios[by];
        for (int r = 0; r < own.Length; r++)
        {
            // Wild applies to all five resources, and the minimum keeps the better rate: a Wild
            // ratio of 3 lowers a 4 to 3 but leaves a 2, whichever comes first.
            if (card == CardType.Wild || card == Resources[r]) own[r] = Math.Min(own[r], ratio);
        }
    }
}
