using Vorna.Engine;
using Vorna.Simulation;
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
        Assert.Contains(Engine.GameState, new[] { GameState.TradeStarted, GameState.OfferReceived });

        Press(StartPanel.endTurnButton);
        Assert.NotEqual(0, Engine.CurrentTurnPlayer);
        Assert.False(Engine.Player![0].OfferedBid);
    }
}
