/*
 * Drives the discard, resource-pick and steal panels without a rules engine, feeding them event
 * models by hand and reading the outgoing requests as text from Facade.Calls. Panels are
 * initialized, given a seat and activated before use, and some tests break that sequence on
 * purpose to see the panel refuse to open. Cards are moved between a panel's groups directly, and
 * the label, the button state and the log are checked after the moves. A confirm only sends a
 * request; the hand changes when a matching CardsRemoved event is passed in.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The discard, monopoly, year-of-plenty and steal panels as the scene builds them, against a facade the tests set.</summary>
public class ActionPanelTests : CardTest
{
    /// <summary>
    /// Seat 2 has opponents on both sides of it, so the steal panel's seat order has to wrap round:
    /// 3, 0, 1.
    /// </summary>
    private const int Seat = 2;

    /// <summary>
    /// xUnit creates a new instance for each test, so the local seat is set before any panel is
    /// built.
    /// </summary>
    public ActionPanelTests() => Facade.LocalSeat = Seat;

    /// <summary>
    /// The groups are set up first, then the seat is assigned, and activation comes last. Returning
    /// the panel with its own type lets tests reach its public fields.
    /// </summary>
    private static T Open<T>(T panel) where T : CardUI
    {
        panel.Initialize();
        panel.SetPlayerID(Seat);
        panel.Activate();
        return panel;
    }

    /// <summary>
    /// Each read creates a new parent object, so two panels built in one test do not share a
    /// parent.
    /// </summary>
    private static Transform Hud => new GameObject("Hud").Transform;

    /// <summary>
    /// Takes the last card of the stack and asserts that the target group accepted it, so a refused
    /// move fails here and not in a later count. The source stack must not be empty.
    /// </summary>
    private static void Move(CardUI panel, CardGroupType from, CardGroupType to, CardType type) =>
        Assert.True(panel.GetGroup(to)!.AddCard(panel.GetGroup(from)!.GetCardStack(type)!.cards[^1]));

    /// <summary>
    /// Nine cards mean four to discard. The test goes two past that number to see the label count
    /// back up and the button switch off again.
    /// </summary>
    [Fact]
    public void TheDiscardPanelAsksForHalfTheHandAndConfirmsOnlyAtExactlyThat()
    {
        var panel = Open(CardPanelScene.Discard(Hud, "DiscardPanel"));
        panel.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [.. Enumerable.Repeat(CardType.Grain, 5), .. Enumerable.Repeat(CardType.Ore, 4)] } });
        panel.Show();
        // The first entry is taken before any move, so six moves give seven entries, with the
        // confirm state as the fifth.
        var steps = new List<(string, bool)> { (panel.discardText!.Text, panel.discardButton!.uiActivator!.isEnabled) };
        foreach (var type in new[] { CardType.Grain, CardType.Grain, CardType.Grain, CardType.Ore, CardType.Ore, CardType.Ore })
        {
            Move(panel, CardGroupType.TradeInHand, CardGroupType.Discard, type);
            steps.Add((panel.discardText.Text, panel.discardButton.uiActivator.isEnabled));
        }
        Assert.Equal(
        [
            ("Please Discard 4 Cards.", false), ("Please Discard 3 Cards.", false), ("Please Discard 2 Cards.", false),
            ("Please Discard 1 Card.", false), ("Press Checkmark To Confirm.", true),
            ("Please Remove 1 Card From Discard Pile.", false), ("Please Remove 2 Cards From Discard Pile.", false),
        ], steps);

        // Six cards lie in the discard area. Putting two ore back leaves three grain and one ore,
        // the legal four that the request below names.
        panel.GetGroup(CardGroupType.TradeInHand)!.AddCard(panel.discardGroup!.GetCardStack(CardType.Ore)!.cards[^1]);
        panel.GetGroup(CardGroupType.TradeInHand)!.AddCard(panel.discardGroup.GetCardStack(CardType.Ore)!.cards[^1]);
        panel.OnDiscardButtonPressed();
        Assert.Equal(["Discard 2 Grain,Grain,Grain,Ore"], Facade.Calls);
        // Sending puts the four cards back in the hand, so it shows nine until the removal event
        // arrives and brings it to 9 - 4 = 5.
        Assert.Equal((9, 0, "Waiting for all players to discard."), (panel.inHandGroup!.GetCardCount(), panel.discardGroup.GetCardCount(), panel.discardText.Text));
        panel.CardsRemoved(new CardsRemovedModel { Success = true, Cards = new() { [Seat] = [CardType.Grain, CardType.Grain, CardType.Grain, CardType.Ore] } });
        Assert.Equal(5, panel.inHandGroup.GetCardCount());
    }

    /// <summary>
    /// Show is tried with an empty hand, then with a seat that is not at the table, and last with
    /// seven cards, where the panel opens but has nothing to ask for.
    /// </summary>
    [Fact]
    public void ASmallHandHasNothingToDiscardAndAnEmptyOrOffTableOneStaysClosed()
    {
        var panel = Open(CardPanelScene.Discard(Hud, "DiscardPanel"));
        using var log = EngineLog.Capture();
        panel.Show();
        Assert.False(panel.GameObject.ActiveSelf);
        panel.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [.. Enumerable.Repeat(CardType.Wool, 7)] } });
        // The seven wool belong to seat 2, so moving the panel to seat 7 tests the seat check and
        // not the size of the hand.
        panel.SetPlayerID(7);
        panel.Show();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(["PlayerPanelUIDiscard::Show() Seat 2 holds no cards.", "PlayerPanelUIDiscard::Show() Seat 7 is not at the table."],
            log.Entries.Select(e => e.Message));

        // Back at seat 2 the seven wool are still there, and seven is not enough to force a
        // discard, so the panel shows the waiting text with its button off.
        panel.SetPlayerID(Seat);
        panel.Show();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(("Waiting for all players to discard.", false), (panel.discardText!.Text, panel.discardButton!.uiActivator!.isEnabled));
    }

    [Fact]
    public void APickPanelForASeatOffTheTableOrWithoutOptionsStaysClosed()
    {
        // Activate is left out here on purpose, so this panel has a valid seat but no option cards
        // when Show is called.
        var unready = CardPanelScene.Monopoly(Hud, "MonopolyPanel");
        unready.Initialize();
        unready.SetPlayerID(Seat);
        unready.Hide();
        var offTable = Open(CardPanelScene.YearOfPlenty(Hud, "YearOfPlentyPanel"));
        offTable.SetPlayerID(-1);
        using var log = EngineLog.Capture();
        unready.Show();
        offTable.Show();
        Assert.False(unready.GameObject.ActiveSelf || offTable.GameObject.ActiveSelf);
        Assert.Equal(["PlayerPanelUIMonopoly::Show() Seat 2 holds no cards.", "PlayerPanelUIYearOfPlenty::Show() Seat -1 is not at the table."],
            log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The two panels share a base type and differ in the number of picks that enables the button:
    /// one for Monopoly, two for Year of Plenty.
    /// </summary>
    [Fact]
    public void MonopolyConfirmsWithExactlyOneCardAndYearOfPlentyWithTwoOfAnyKinds()
    {
        var monopoly = Open(CardPanelScene.Monopoly(Hud, "MonopolyPanel"));
        var plenty = Open(CardPanelScene.YearOfPlenty(Hud, "YearOfPlentyPanel"));
        // Monopoly offers one card of each of five kinds and Year of Plenty two of each, which is
        // what allows the same kind to be picked twice.
        Assert.Equal((5, 10), (monopoly.optionsGroup!.GetCardCount(), plenty.optionsGroup!.GetCardCount()));
        // The options are not the player's hand, so gaining an ore must leave their number at
        // five.
        monopoly.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [CardType.Ore] } });
        Assert.Equal(5, monopoly.optionsGroup.GetCardCount());

        bool Live(PlayerPanelUIResourcePick panel) => panel.acceptButton!.uiActivator!.isEnabled;
        monopoly.Show();
        Assert.False(Live(monopoly));
        Move(monopoly, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Ore);
        Assert.True(Live(monopoly));
        Move(monopoly, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Wool);
        Assert.False(Live(monopoly));
        // Ore and wool are both picked at this point. Taking the ore back leaves wool as the
        // single pick, and that is the kind the request names.
        Move(monopoly, CardGroupType.TradeRequest, CardGroupType.TradeInHand, CardType.Ore);
        monopoly.OnSelectButtonPressed();

        Move(plenty, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Brick);
        Assert.False(Live(plenty));
        Move(plenty, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Brick);
        Assert.True(Live(plenty));
        plenty.OnSelectButtonPressed();
        Assert.Equal(["Monopoly Wool", "YearOfPlenty Brick,Brick"], Facade.Calls);
        // After confirming, the picks are back among the options and the request areas are empty,
        // ready for the next use.
        Assert.Equal((5, 10, 0, 0), (monopoly.optionsGroup.GetCardCount(), plenty.optionsGroup.GetCardCount(), monopoly.requestGroup!.GetCardCount(), plenty.requestGroup!.GetCardCount()));
    }

    [Fact]
    public void TheStealButtonsStandForTheOpponentsAfterTheLocalSeatAndOnlyOfferedSeatsArePressable()
    {
        var panel = CardPanelScene.Steal(Hud, "StealFromPlayerPanel");
        panel.Initialize();
        // The names are set before SetPlayerID, and the labels are read straight after that call.
        Facade.Names[0] = "Ada";
        Facade.Names[1] = "";
        panel.SetPlayerID(Seat);
        Assert.Equal([3, 0, 1], panel.playerID);
        // The order follows playerID: seat 3, seat 0, seat 1. Seat 0 shows its name, while the
        // others show Player and their seat number plus one.
        Assert.Equal(["Player4", "Ada", "Player2"], panel.playerName.Select(t => t!.Text));

        using var log = EngineLog.Capture();
        // The own seat is in the list on purpose. It has no button, so it is logged and passed
        // over, while seats 3 and 0 still enable buttons 0 and 1.
        panel.OnMultipleRobOptions(new RobOptionsModel { PlayerSlot = Seat, PlayersToRob = [0, Seat, 3] });
        Assert.Equal([true, true, false], panel.button.Select(b => b.uiActivator!.isEnabled));
        Assert.Equal(["PlayerPanelUIStealFromPlayer::GetPlayerIDToButtonID playerID not found!"], log.Entries.Select(e => e.Message));

        // This offer is for seat 0, not the local seat, so the buttons must keep the state from
        // the offer before.
        panel.OnMultipleRobOptions(new RobOptionsModel { PlayerSlot = 0, PlayersToRob = [1] });
        Assert.Equal([true, true, false], panel.button.Select(b => b.uiActivator!.isEnabled));
        panel.button[1].GetComponent<Button>()!.Click();
        Assert.Equal(["Rob 0"], Facade.Calls);
    }
}
