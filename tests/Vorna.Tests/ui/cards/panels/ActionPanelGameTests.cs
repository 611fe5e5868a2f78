/*
 * Plays out a seven, a Monopoly, a Year of Plenty and a robber move with both the card panels and
 * the simulation running. Each test first puts the simulation into the state that asks for a
 * choice, then makes that choice by dropping cards or clicking a panel button, and finally reads
 * the hands back from the engine. PanelGameTest supplies the shared Sim, Game, Hud and the drop
 * and deal helpers. Order matters: the panel is built before cards are dealt or the phase begins,
 * so it is already there to follow those changes.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;
using Vorna.Simulation.Tests;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The discard, pick and steal panels of local seat 0 against the rules engine itself.</summary>
public class ActionPanelGameTests : PanelGameTest
{
    /// <summary>A card bought on an earlier turn, so it may be played now.</summary>
    private void HoldDevelopmentCard(DevelopmentType kind)
    {
        // Both counters go up together. The Monopoly test later expects the DevelopmentCards entry
        // to be back at 0 once the card has been played.
        Sim.Player![Local].TotalDevelopmentCardsCount[(int)kind]++;
        Sim.Player[Local].DevelopmentCards[(int)kind]++;
    }

    /// <summary>
    /// The hand is nine cards, so half rounded down is four to discard and five to keep.
    /// </summary>
    [Fact]
    public void OnASevenThePlayerDiscardsExactlyHalfTheHandThroughThePanel()
    {
        var panel = Open(CardPanelScene.Discard(Hud, "DiscardPanel"));
        Deal(Local, CardType.Brick, CardType.Brick, CardType.Grain, CardType.Grain, CardType.Grain, CardType.Ore, CardType.Ore, CardType.Wool, CardType.Wool);
        // The turn is wound back to before the roll so that chosen dice can be entered. 3 and 4
        // make the seven that leads to WaitingForDiscard.
        Sim.GameState = Simulation.GameState.BeginningOfTurn;
        Sim.diceRolled = false;
        Assert.True(Sim.SetDiceRolledForPlayer(Local, [3, 4]));
        Assert.Equal(Simulation.GameState.WaitingForDiscard, Sim.GameState);

        panel.Show();
        Assert.Equal("Please Discard 4 Cards.", panel.discardText!.Text);
        foreach (var card in new[] { CardType.Grain, CardType.Grain, CardType.Ore, CardType.Wool })
        {
            Drop(panel, CardGroupType.TradeInHand, CardGroupType.Discard, card);
        }
        panel.discardButton!.GetComponent<Engine.Button>()!.Click();

        Assert.Equal(5, Sim.Player![Local].Resources.Sum());
        // Dealt 2 brick, 3 grain, 2 ore and 2 wool, less the discarded 2 grain, 1 ore and 1 wool,
        // leaves 2, 1, 1 and 1.
        Assert.Equal((2, 1, 1, 1), (EngineHeld(Local, CardType.Brick), EngineHeld(Local, CardType.Grain), EngineHeld(Local, CardType.Ore), EngineHeld(Local, CardType.Wool)));
        AssertHandMatchesEngine(panel, CardGroupType.TradeInHand);
        Assert.NotEqual(Simulation.GameState.WaitingForDiscard, Sim.GameState);
    }

    [Fact]
    public void MonopolyTakesThePickedResourceFromEveryOtherSeat()
    {
        var panel = Open(CardPanelScene.Monopoly(Hud, "MonopolyPanel"));
        HoldDevelopmentCard(DevelopmentType.Monopoly);
        // Ore is split over two seats to show that both are emptied, while seat 2 holds wool alone
        // to show that other kinds stay put.
        EngineFixture.Give(Sim, 1, ResourceType.Ore, 2);
        EngineFixture.Give(Sim, 3, ResourceType.Ore, 1);
        EngineFixture.Give(Sim, 2, ResourceType.Wool, 4);
        Game.PlayCard(CardType.Monopoly);
        Assert.Equal(Simulation.GameState.PickingMonopolyResources, Sim.GameState);

        panel.Show();
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Ore);
        panel.acceptButton!.GetComponent<Engine.Button>()!.Click();
        // Local gets 2 ore from seat 1 and 1 from seat 3, and seat 2 keeps its 4 wool.
        Assert.Equal((3, 0, 0, 4), (EngineHeld(Local, CardType.Ore), EngineHeld(1, CardType.Ore), EngineHeld(3, CardType.Ore), EngineHeld(2, CardType.Wool)));
        Assert.Equal(0, Sim.Player![Local].DevelopmentCards[(int)DevelopmentType.Monopoly]);
        // The picked ore has gone back among the options, so the panel again shows all five.
        Assert.Equal(5, panel.optionsGroup!.GetCardCount());
    }

    [Fact]
    public void YearOfPlentyGivesTheTwoPickedResources()
    {
        var panel = Open(CardPanelScene.YearOfPlenty(Hud, "YearOfPlentyPanel"));
        HoldDevelopmentCard(DevelopmentType.YearOfPlenty);
        Game.PlayCard(CardType.YearOfPlenty);
        Assert.Equal(Simulation.GameState.PickingYearOfPlentyResources, Sim.GameState);

        panel.Show();
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Lumber);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Lumber);
        panel.acceptButton!.GetComponent<Engine.Button>()!.Click();
        // Subtracting 2 from the whole hand must give 0, which proves that the two lumber are the
        // entire gain.
        Assert.Equal((2, 0), (EngineHeld(Local, CardType.Lumber), Sim.Player![Local].Resources.Sum() - 2));
    }

    [Fact]
    public void TheRobberTakesACardFromTheSeatChosenOnTheStealPanel()
    {
        var panel = CardPanelScene.Steal(Hud, "StealFromPlayerPanel");
        panel.Initialize();
        panel.SetPlayerID(Local);
        // The robber has to move, so its present tile is skipped. Tiles touching a local
        // settlement are skipped too, which leaves the two opponents placed below as the ones to
        // rob.
        int tile = Enumerable.Range(0, Sim.Map.Tile.Length).First(t => t != Sim.Map.RobberLocation
            && !Sim.Map.Tile[t].AdjacentVertices.Any(v => Sim.Map.Vertex[v].Who == Local && Sim.Map.Vertex[v].Settle != SettleType.Empty));
        var corners = Sim.Map.Tile[tile].AdjacentVertices;
        EngineFixture.Settle(Sim, 1, corners[0]);
        EngineFixture.Settle(Sim, 2, corners[3]);
        EngineFixture.Give(Sim, 1, ResourceType.Ore, 2);
        EngineFixture.Give(Sim, 2, ResourceType.Wool, 2);
        Sim.GameState = Simulation.GameState.PickingRobberLocation;

        // With two possible victims the engine cannot choose by itself, so the command ends in an
        // offer that reaches the panel.
        Commands.Invoke(typeof(ActionPlaceRobber), null, new PlaceRobberModel { Tile = tile, PlayerSlot = Local });
        // For local seat 0 the buttons stand for seats 1, 2 and 3. Seat 3 has no building on the
        // tile, so its button stays off.
        Assert.Equal([true, true, false], panel.button.Select(b => b.uiActivator!.isEnabled));
        // Button 1 is seat 2, which holds nothing but wool, so the stolen card is wool whichever
        // one is drawn.
        panel.button[1].GetComponent<Engine.Button>()!.Click();
        Assert.Equal((1, 1, 2), (EngineHeld(Local, CardType.Wool), EngineHeld(2, CardType.Wool), EngineHeld(1, CardType.Ore)));
    }
}
