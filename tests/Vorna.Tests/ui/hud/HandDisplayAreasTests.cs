using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>The hand display's trade and build areas in the real scene: there only once the person has rolled, and each opens its panel.</summary>
public sealed class HandDisplayAreasTests() : HudGameScene(3)
{
    [Fact]
    public void AfterTheRollTheHandDisplaysTradeAndBuildAreasOpenTheTradeBankAndBuyPanels()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
        var hand = EngineObject.FindObjectOfType<CardUIResources>()!;
        Assert.False(hand.tradePanel!.ActiveInHierarchy);
        Assert.False(hand.buildPanel!.ActiveInHierarchy);

        Roll();
        Engine.Player![0].Resources = [1, 1, 1, 1, 1];
        foreach (var (area, button, panel) in new[] { (hand.tradePanel, "Trade", "TradeTurnPanel"), (hand.tradePanel, "Bank", "BankTradePanel"), (hand.buildPanel!, "Build", "BuyPanel") })
        {
            Assert.True(area.ActiveInHierarchy, area.Name + " should be up after the roll");
            PressWithTrigger(area.Transform.Find(button)!.GetComponent<VRGazeTargetUI>()!);
            Assert.Equal(panel, ShownPanel);
            Swapper.SetActivePanel(Swapper.startPanel);
        }
    }
}
