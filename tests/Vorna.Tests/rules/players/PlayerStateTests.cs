/*
 * Exercises a Player on its own: supplies, costs, purchases and their undoing, development cards,
 * harbours, placing and change events. NewSeat builds the seat on a fresh board and returns a list
 * that goes on collecting its PropertyChanged events, so tests compare which events came and in
 * what order. Resources are arrays by resource index and cards arrays by development index.
 * Purchase methods move resources and supply, while Place methods book vertices, edges and points.
 */
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules.Players;

using Player = Vorna.Simulation.Player;

public class PlayerStateTests : BusTest
{
    /// <summary>
    /// The default slot is 2, so an event that carried an unset slot of 0 would fail the
    /// comparisons. The handler is attached after construction, so events from the constructor
    /// would not appear in the list.
    /// </summary>
    private static (Player Player, Map Map, List<PropertyChangedEventArgs> Changes) NewSeat(bool beginner = false, int slot = 2)
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        var player = new Player(map, slot, new SimulationStartUp { isBeginnerModeGame = beginner });
        var changes = new List<PropertyChangedEventArgs>();
        player.PropertyChanged += (_, e) => changes.Add(e);
        return (player, map, changes);
    }

    [Theory]
    [InlineData(true, 13, 4, 3)]
    [InlineData(false, 13, 3, 4)]
    public void A_new_seat_starts_with_its_supplies_and_a_road_length_of_one(bool beginner, int roads, int settlements, int cities)
    {
        var (player, _, _) = NewSeat(beginner);
        Assert.Equal((roads, settlements, cities), (player.RoadsSupply, player.SettlementsSupply, player.CitiesSupply));
        // A seat without roads already has length 1, so assigning 1 to a new seat is no change and
        // raises no event.
        Assert.Equal(1, player.LongestRoadLength);
        Assert.Equal(PlayerColor.Red, player.PlayerColor);
        Assert.Equal(new int[5], player.TotalDevelopmentCardsCount.ToArray());
    }

    [Theory]
    [InlineData("road", new[] { 1, 1, 0, 0, 0 })]
    [InlineData("settlement", new[] { 1, 1, 0, 1, 1 })]
    [InlineData("city", new[] { 0, 0, 3, 2, 0 })]
    [InlineData("card", new[] { 0, 0, 1, 1, 1 })]
    public void Each_cost_is_sufficient_exactly_at_its_price(string item, int[] price)
    {
        var (player, _, _) = NewSeat();
        Func<bool> sufficient = item switch
        {
            "road" => player.SufficientResourcesToPurchaseRoad,
            "settlement" => player.SufficientResourcesToPurchaseSettlement,
            "city" => player.SufficientResourcesToPurchaseCity,
            _ => player.SufficientResourcesToPurchaseDevelopmentCard,
        };
        // Spreading the price makes a new array, so lowering an entry below does not alter the
        // price the loop still reads.
        player.Resources = [.. price];
        Assert.True(sufficient());
        for (int resource = 0; resource < 5; resource++)
        {
            // A resource that costs nothing is skipped, because lowering it would give -1 and say
            // nothing about the price. For the city this leaves two refusals to check: 2 instead
            // of 3 at index 2, and 1 instead of 2 at index 3.
            if (price[resource] == 0) continue;
            player.Resources = [.. price];
            player.Resources[resource]--;
            Assert.False(sufficient());
        }
    }

    [Fact]
    public void Purchases_take_the_cost_and_move_supply_and_undo_reverses_them()
    {
        var (player, _, changes) = NewSeat();
        player.Resources = [5, 5, 5, 5, 5];

        player.PurchaseRoad();
        Assert.Equal([4, 4, 5, 5, 5], player.Resources);
        player.PurchaseSettlement();
        Assert.Equal([3, 3, 5, 4, 4], player.Resources);
        player.PurchaseCity();
        Assert.Equal([3, 3, 2, 2, 4], player.Resources);
        // The city puts a settlement back into supply: settlements go from 3 to 2 with their
        // purchase and return to 3 as cities fall from 4 to 3.
        Assert.Equal((12, 3, 3), (player.RoadsSupply, player.SettlementsSupply, player.CitiesSupply));

        // Undoing runs in reverse order. Taking back the city claims the returned settlement
        // again, 3 to 2, before the settlement's own undo brings it back to 3.
        player.UndoPurchaseCity();
        Assert.Equal((2, 4), (player.SettlementsSupply, player.CitiesSupply));
        player.UndoPurchaseSettlement();
        player.UndoPurchaseRoad();
        Assert.Equal([5, 5, 5, 5, 5], player.Resources);
        Assert.Equal((13, 3, 4), (player.RoadsSupply, player.SettlementsSupply, player.CitiesSupply));
        // Buying and undoing these pieces raises no event, so a listener cannot follow resources
        // or supply through PropertyChanged.
        Assert.Empty(changes);
    }

    [Fact]
    public void Buying_a_victory_point_card_reports_it_to_its_holder_only_as_local_points()
    {
        var (player, _, changes) = NewSeat();
        // This is exactly the price of two cards, which leaves zero in each slot after both
        // purchases.
        player.Resources = [0, 0, 2, 2, 2];
        player.VisibleVictoryPoints = 2;
        // Setting the points raised an event of its own, which is removed so that the lists below
        // start with the purchases.
        changes.Clear();

        player.PurchaseDevelopmentCard(DevelopmentType.Knight);
        Assert.Equal(["DevelopmentCards"], changes.Select(c => c.PropertyName));

        player.PurchaseDevelopmentCard(DevelopmentType.VictoryPoint);
        Assert.Equal(["DevelopmentCards", "DevelopmentCards", "VisibleVictoryPoints"], changes.Select(c => c.PropertyName));
        var points = (VictoryPointsChangedModel)changes[^1].Model;
        // The values are slot 2, 2 visible points and 1 local point: the hidden card is reported
        // beside the public total and not added to it.
        Assert.Equal((2, 2, 1), (points.PlayerSlot, points.Points, points.LocalOnlyPoints));
        Assert.Equal([0, 0, 0, 0, 0], player.Resources);
        Assert.Equal([1, 0, 0, 0, 1], player.NewDevelopmentCards);

        // Bought cards wait in the new pile until this call moves them to the playable one and
        // empties the first.
        player.EnableNewDevelopmentCards();
        Assert.Equal([1, 0, 0, 0, 1], player.DevelopmentCards);
        Assert.Equal(new int[5], player.NewDevelopmentCards);

        // The visible points rise from 2 to 3, yet the card stays in the hand, so its count cannot
        // tell whether it has been revealed.
        player.MoveAllVictoryPointsToVisible();
        Assert.Equal(3, player.VisibleVictoryPoints);
        Assert.Equal(1, player.DevelopmentCards[(int)DevelopmentType.VictoryPoint]);
    }

    [Fact]
    public void The_development_card_list_groups_cards_in_development_order()
    {
        var (player, _, changes) = NewSeat();
        player.TotalDevelopmentCardsCount[DevelopmentType.Knight] = 1;
        player.TotalDevelopmentCardsCount[DevelopmentType.YearOfPlenty] = 2;
        player.TotalDevelopmentCardsCount[DevelopmentType.VictoryPoint] = 1;

        // Each write to the counter raises one event with the whole list, so the last holds 1 + 2
        // + 1 = 4 cards. A count of 2 appears as two entries, and Knight is listed as the Army
        // card.
        var model = (DevelopmentCardsChangedModel)changes[^1].Model;
        Assert.Equal(3, changes.Count);
        Assert.Equal(2, model.PlayerSlot);
        Assert.Equal([CardType.Army, CardType.YearOfPlenty, CardType.YearOfPlenty, CardType.Victory], model.DevelopmentCards);
    }

    [Theory]
    [InlineData(HarborType.Generic, CardType.Wild, 3)]
    [InlineData(HarborType.Grain, CardType.Grain, 2)]
    [InlineData(HarborType.Lumber, CardType.Lumber, 2)]
    [InlineData(HarborType.Ore, CardType.Ore, 2)]
    public void A_settlement_on_a_harbour_reports_its_trade_ratio_every_time(HarborType harbor, CardType card, int ratio)
    {
        var (player, map, changes) = NewSeat();
        // Harbours are set before the settlements are placed, because placing is the step that
        // grants access and reports the ratio.
        map.Vertex[0].SetHarbor(harbor);
        map.Vertex[1].SetHarbor(harbor);

        player.PlaceSettlement(0);
        player.PlaceSettlement(1);

        var ratios = changes.Where(c => c.PropertyName == "TradeRatioChanged").Select(c => (TradeRatioChangedModel)c.Model).ToList();
        Assert.Equal(2, ratios.Count);
        // The second event is the one examined: access was already held from the first settlement,
        // yet the ratio is announced again. The last 2 is the slot, not the ratio.
        Assert.Equal((true, "Placed Settlement on Harbor", card, ratio, 2),
            (ratios[1].Success, ratios[1].Message, ratios[1].CardType, ratios[1].Ratio, ratios[1].playerSlot));
        Assert.True(player.HarborAccess[(int)harbor]);
        Assert.Equal(1, player.HarborAccess.Count(access => access));
        Assert.Equal(2, player.VisibleVictoryPoints);
    }

    [Fact]
    public void Placing_books_points_pieces_and_road_ends()
    {
        var (player, _, changes) = NewSeat();
        var points = new List<int>();
        // This handler casts each model to the points record, so a change with another kind of
        // model would throw. The test thereby also requires that placing these pieces and roads
        // raises nothing but point changes.
        player.PropertyChanged += (_, e) => points.Add(((VictoryPointsChangedModel)e.Model).Points);
        player.PlaceSettlement(9);
        player.PlaceSettlement(20);
        // The city takes vertex 9 out of the settlements and adds one point to the one already
        // counted there, which makes 3 with the settlement on 20.
        player.PlaceCity(9);
        Assert.Equal([20], player.SettlementsVertices);
        Assert.Equal([9], player.CitiesVertices);
        Assert.Equal(3, player.VisibleVictoryPoints);
        Assert.Equal([1, 2, 3], points);
        Assert.DoesNotContain(changes, c => c.PropertyName == "TradeRatioChanged");

        player.PlaceRoad(12);
        player.PlaceRoad(11);
        player.PlaceRoad(19);
        Assert.Equal([12, 11, 19], player.RoadsEdges);
        // Three roads have six ends, but a shared vertex is stored once, in the order first met: 9
        // and 10 from the first road, then 8, then 19.
        Assert.Equal([9, 10, 8, 19], player.RoadsVertices);
    }

    [Fact]
    public void Counters_report_only_real_changes_with_their_records()
    {
        var (player, _, changes) = NewSeat();
        // These are the values a new seat already has, and assigning an equal value is silent.
        player.KnightCardsPlayed = 0;
        player.VisibleVictoryPoints = 0;
        player.LongestRoadLength = 1;
        Assert.Empty(changes);

        player.KnightCardsPlayed = 3;
        player.LongestRoadLength = 5;
        // The two counters send different record types, so a listener has to look at the property
        // name before casting the model.
        var knights = (KnightCountModel)changes[0].Model;
        var road = (CountChangeModel)changes[1].Model;
        Assert.Equal(["KnightCardsPlayed", "LongestRoadLength"], changes.Select(c => c.PropertyName));
        Assert.Equal((3, 2), (knights.KnightCardsPlayed, knights.PlayerSlot));
        Assert.Equal((5, 2), (road.Count, road.PlayerSlot));
    }
}
