/*
 * Plays the local seat's turn through the HUD's own buttons, then compares the engine's state with
 * what the controls show. Both classes take their scene and their pressing helpers from
 * HudGameScene. Each test places the opening pieces twice and advances to the local turn before it
 * touches a control, and it rolls before it trades, buys or ends the turn.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

using GameState = Vorna.Simulation.GameState;

/// <summary>What the turn's controls do with an offer still open.</summary>
public sealed class HudOpenOfferTests() : HudGameScene(3)
{
    [Fact]
    public void EndTurnWithAnOfferStillOpenWithdrawsItAndEndsTheTurn()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
        Roll();
        GiveEachResource(2);

        Press(StartPanel.tradeButton);
        var trade = (CardUITrade)Panel(Swapper.tradeTurnPanel);
        Drop(trade, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Brick);
        Drop(trade, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Ore, request: true);
        Press(trade.offerTradeButton);
        Assert.Equal(GameState.TradeStarted, Engine.GameState);
        Loop.Step(0.5f);
        // The panel is closed with the offer still open, as a player does after every answer came back.
        Press(Control(trade, "Close"));
        Assert.Equal("StartPanel", ShownPanel);
        // The offer may have collected answers during the half-second step, so either state counts
        // as still open; closing the panel must not have withdrawn it.
        Assert.Contains(Engine.GameState, new[] { GameState.TradeStarted, GameState.OfferReceived });

        Press(StartPanel.endTurnButton);
        // The local seat is 0, so any other number shows that the turn has passed on.
        Assert.NotEqual(0, Engine.CurrentTurnPlayer);
        Assert.False(Engine.Player![0].OfferedBid);
    }
}

/// <summary>Controls that cannot act say so: the buy panel's captions, the play buttons of the hand display.</summary>
public sealed class HudDimControlTests() : HudGameScene(3)
{
    private static string Note(PlayerPanelUIBuy panel, int i) => panel.notes[i]!.Text;

    [Fact]
    public void ADimPurchaseShowsItsCostAndWhatIsMissingAndAFreshCardCannotBePlayed()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
        Roll();
        var seat = Engine.Player![0];
        // Brick, lumber, ore, grain, wool.
        seat.Resources = [1, 0, 1, 1, 1];
        Press(StartPanel.buyButton);
        Assert.False(Live(BuyPanel.roadButton));
        // The seat holds one brick and no lumber, so only lumber is listed as missing.
        Assert.Equal("Costs Brick, Lumber\nMissing Lumber", Note(BuyPanel, 0));
        Assert.Equal("Costs Grain, Ore, Wool", Note(BuyPanel, 3));
        // One grain and three ore short of nothing held would read differently: with one of each
        // in hand, 2 - 1 leaves one grain, written without a number, and 3 - 1 leaves two ore.
        Assert.Equal("Costs 2 Grain, 3 Ore\nMissing Grain, 2 Ore", Note(BuyPanel, 2));
        Assert.True(Live(BuyPanel.cardButton));

        Press(BuyPanel.cardButton);
        Loop.Step(0.05f);
        // The test does not fix which card is drawn, so it looks for any type whose count of new
        // cards rose.
        int bought = Array.FindIndex(seat.NewDevelopmentCards, n => n > 0);
        Assert.True(bought >= 0);
        var buttons = EngineObject.FindObjectsOfType<DevelopmentCardButton>(includeInactive: true);
        Assert.All(buttons.Where(b => b.GameObject.ActiveInHierarchy), b => Assert.Equal(Facade.CanPlayCard(b.cardType), Live(b.vrGazeTargetUI)));
        // Inactive buttons are included here, so the fresh card is not playable through any of
        // them.
        Assert.DoesNotContain(buttons, b => Live(b.vrGazeTargetUI));
        // The purchase spent the single ore, grain and wool, leaving only the brick.
        Assert.Equal("Costs Grain, Ore, Wool\nMissing Grain, Ore, Wool", Note(BuyPanel, 3));
    }

    [Fact]
    public void TheTurnsControlsSayWhyTheyAreDim()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
        Assert.Equal(PlayerPanelUIStart.RollFirstText, StartPanel.statusText!.Text);
        Roll();
        Assert.Equal(PlayerPanelUIStart.RolledText, StartPanel.statusText.Text);
        Press(StartPanel.endTurnButton);
        Assert.False(Live(StartPanel.rollButton));
        Assert.Equal(PlayerPanelUIStart.OtherTurnText(Facade.GetUserName(Engine.CurrentTurnPlayer)), StartPanel.statusText.Text);
        // An empty name would let the caption comparison above pass without naming anybody.
        Assert.NotEmpty(Facade.GetUserName(Engine.CurrentTurnPlayer));
    }
}
