using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// The card and production records and the placement offers' arrays are refilled at every raise; a
/// subscriber that acts from its callback starts a raise inside the first one, which must leave the
/// first one's lists, counts and places whole.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RecordReuseTests
{
    [Fact]
    public void ACardMapStaysWholeWhileASubscriberTradesAgainFromItsCallback()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Give(sim, 0, ResourceType.Brick, 8);
        var seen = new List<string>();
        bool nested = false;
        sim.onCardsAddedReceiver.RegisterEventCallback<CardsAddedModel>(model =>
        {
            Dictionary<int, List<CardType>> cards = model.Cards!;
            if (!nested)
            {
                nested = true;
                sim.TradeWithBank(0, [.. Enumerable.Repeat(CardType.Brick, 4)], [CardType.Ore]);
            }
            seen.Add(string.Join(",", cards[0]));
        });

        sim.TradeWithBank(0, [.. Enumerable.Repeat(CardType.Brick, 4)], [CardType.Grain]);

        Assert.Equal(["Ore", "Grain"], seen);
        Assert.Equal((0, 1, 1), (sim.Player![0].Resources[(int)ResourceType.Brick], sim.Player[0].Resources[(int)ResourceType.Ore],
            sim.Player[0].Resources[(int)ResourceType.Grain]));
    }

    [Fact]
    public void ACityOffersPlacesStayWholeWhileASubscriberBuysAgainFromItsCallback()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Settle(sim, 0, 30);
        var offers = new List<string>();
        sim.onCityPlacementStartedReceiver.RegisterEventCallback<CityPlacementStartedModel>(model =>
        {
            int[] offered = model.ValidVertices!;
            if (offers.Count == 0)
            {
                offers.Add("");
                // The next offer has as many places as this one: without care it would refill this array.
                sim.PlaceCity(0, 9);
                EngineFixture.Settle(sim, 0, 40);
                Array.Copy(new[] { 0, 0, 3, 2, 0 }, sim.Player![0].Resources, 5);
                sim.PurchaseCity(0);
            }
            offers.Add(string.Join(",", offered));
        });
        Array.Copy(new[] { 0, 0, 3, 2, 0 }, sim.Player![0].Resources, 5);

        sim.PurchaseCity(0);

        Assert.Equal(["", "30,40", "9,30"], offers);
    }

    [Fact]
    public void AMonopolysGivenCardsStayWholeWhileASubscriberTradesFromTheCardsAddedCallback()
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.Player![0].DevelopmentCards[(int)DevelopmentType.Monopoly] = 1;
        EngineFixture.Give(sim, 0, ResourceType.Brick, 4);
        EngineFixture.Give(sim, 2, ResourceType.Grain, 2);
        sim.PlayMonopoly(0);
        var removed = new List<string>();
        sim.onCardsRemovedReceiver.RegisterEventCallback<CardsRemovedModel>(model =>
            removed.Add(string.Join(" ", model.Cards!.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key}:{string.Join(",", entry.Value)}"))));
        bool nested = false;
        sim.onCardsAddedReceiver.RegisterEventCallback<CardsAddedModel>(_ =>
        {
            if (nested) return;
            nested = true;
            // The monopoly is under way; the nested bank trade refills the kept cards-removed map first.
            sim.GameState = GameState.DiceRolled;
            sim.TradeWithBank(0, [.. Enumerable.Repeat(CardType.Brick, 4)], [CardType.Ore]);
        });

        sim.PickMonopolyResources(0, ResourceType.Grain);

        Assert.Equal(["0:Brick,Brick,Brick,Brick", "1: 2:Grain,Grain 3:"], removed);
    }

    /// <summary>
    /// The several-seat card raises ask whether the cards-removed event is heard only after the
    /// cards-added raise: a subscriber that starts hearing it from its cards-added callback hears
    /// the cards given in the same move.
    /// </summary>
    [Theory]
    [InlineData("trade", "0:Wool 1:Ore")]
    [InlineData("monopoly", "1:Ore,Ore 2: 3:")]
    public void ACardsRemovedSubscriberFiledDuringTheCardsAddedRaiseHearsTheSameMove(string move, string shown)
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Give(sim, 0, ResourceType.Wool, 1);
        EngineFixture.Give(sim, 1, ResourceType.Ore, 2);
        if (move == "trade")
        {
            sim.TradeWithPlayer(0, [CardType.Wool], [CardType.Ore]);
            sim.OfferBid(1, [CardType.Ore], [CardType.Wool]);
        }
        else
        {
            sim.Player![0].DevelopmentCards[(int)DevelopmentType.Monopoly] = 1;
            sim.PlayMonopoly(0);
        }
        var removed = new List<string>();
        bool filed = false;
        sim.onCardsAddedReceiver.RegisterEventCallback<CardsAddedModel>(_ =>
        {
            if (filed) return;
            filed = true;
            sim.onCardsRemovedReceiver.RegisterEventCallback<CardsRemovedModel>(model =>
                removed.Add(string.Join(" ", model.Cards!.Select(entry => $"{entry.Key}:{string.Join(",", entry.Value)}"))));
        });

        if (move == "trade") sim.FinishTrade(0, 1);
        else sim.PickMonopolyResources(0, ResourceType.Ore);

        Assert.Equal([shown], removed);
    }

    /// <summary>
    /// One kept map filled again and again: each raise shows the seats of its own fill, each with only
    /// this fill's cards, in the order listed, whatever seats the fill before listed.
    /// </summary>
    [Fact]
    public void AKeptCardMapShowsJustTheSeatsOfEachFillInTheirOrder()
    {
        var maps = new CardMaps();
        string Fill(params int[] seats)
        {
            Dictionary<int, List<CardType>> map = maps.Lists();
            foreach (int seat in seats) maps.ListFor(map, seat).Add(CardType.Ore);
            using (maps.Raising()) return string.Join(" ", map.Select(entry => $"{entry.Key}:{entry.Value.Count}"));
        }

        (int[] seats, string shown)[] fills =
        [
            ([0, 1, 2, 3], "0:1 1:1 2:1 3:1"),
            ([0, 1, 2, 3], "0:1 1:1 2:1 3:1"),
            ([2], "2:1"),
            ([0, 1], "0:1 1:1"),
            ([1, 0], "1:1 0:1"),
            ([1, 0, 3], "1:1 0:1 3:1"),
            // A seat listed twice keeps its first place with the later list, as a map assignment does.
            ([3, 1, 3], "3:1 1:1"),
            ([], ""),
            ([0, 1, 2, 3], "0:1 1:1 2:1 3:1"),
        ];
        Assert.Equal(fills.Select(fill => fill.shown), fills.Select(fill => Fill(fill.seats)));
    }

    /// <summary>
    /// Whole-table, one-seat and several-seat fills of the same maps in turn: each raise shows only
    /// the seats and cards of its own fill, and a fill made while a raise is under way is a new map.
    /// </summary>
    [Fact]
    public void EachKindOfFillShowsOnlyItsOwnSeatsWhateverFilledTheMapsBefore()
    {
        var maps = new CardMaps();
        string Shown(Dictionary<int, List<CardType>> map) => string.Join(" ", map.Select(entry => $"{entry.Key}:{entry.Value.Count}"));
        string EverySeat(int seats)
        {
            Dictionary<int, List<CardType>> map = maps.EverySeat(seats, out List<CardType>[] bySeat);
            bySeat[seats - 1].Add(CardType.Ore);
            using (maps.Raising()) return Shown(map);
        }
        string OneSeat(int seat)
        {
            Dictionary<int, List<CardType>> map = maps.ListOnlyFor(seat, out List<CardType> list);
            list.Add(CardType.Ore);
            using (maps.Raising()) return Shown(map);
        }
        string Several(params int[] seats)
        {
            Dictionary<int, List<CardType>> map = maps.Lists();
            foreach (int seat in seats) maps.ListFor(map, seat).Add(CardType.Ore);
            using (maps.Raising()) return Shown(map);
        }

        (Func<string> fill, string shown)[] fills =
        [
            (() => EverySeat(4), "0:0 1:0 2:0 3:1"),
            (() => OneSeat(2), "2:1"),
            (() => OneSeat(2), "2:1"),
            (() => Several(3, 1), "3:1 1:1"),
            (() => OneSeat(0), "0:1"),
            (() => EverySeat(4), "0:0 1:0 2:0 3:1"),
            (() => EverySeat(3), "0:0 1:0 2:1"),
            (() => OneSeat(9), "9:1"),
            (() => Several(3, 1), "3:1 1:1"),
        ];
        Assert.Equal(fills.Select(fill => fill.shown), fills.Select(fill => fill.fill()));

        Dictionary<int, List<CardType>> outer = maps.EverySeat(4, out _);
        using (maps.Raising())
        {
            Assert.NotSame(outer, maps.EverySeat(4, out _));
            Assert.NotSame(outer, maps.ListOnlyFor(0, out _));
        }
    }

    [Fact]
    public void ARollPaysItsOwnCountsWhileASubscriberRollsAgainFromTheTilesEvent()
    {
        Simulation sim = EngineFixture.EmptyBoard();
        Tile tile = sim.Map.Tile[4];
        sim.Map.Vertex[tile.AdjacentVertices[0]].PlaceSettlementOrCity(1, true);
        var producing = new List<int>();
        bool nested = false;
        sim.onTilesActivatedReceiver.RegisterEventCallback<TilesActivatedModel>(model =>
        {
            List<TileActivatedCardRecord> records = model.cardRecords!;
            if (!nested)
            {
                nested = true;
                // Still the start of the turn while the tiles are announced: a second roll is taken.
                if (tile.Dice == 12) sim.SetDiceRolled(1, 2); else sim.SetDiceRolled(6, 6);
            }
            producing.Add(records.Count(r => r.tileID == 4));
        });

        sim.SetDiceRolled(2, tile.Dice - 2);

        Assert.Equal([0, 2], producing);
        Assert.Equal(2, sim.Player![1].Resources[(int)ResourceType.Brick]);
    }
}
