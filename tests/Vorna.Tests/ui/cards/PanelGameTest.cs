using Vorna.Engine;
using Vorna.Simulation.Tests;
using Vorna.Tests.ai.driver;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>
/// Card panels of local seat 0 against the rules engine itself, through the game's facade and the command
/// bus: seat 0 in its main phase on the test board with empty hands, optionally with computer opponents.
/// </summary>
public abstract class PanelGameTest : CardTest
{
    protected const int Local = 0;

    protected static readonly CardType[] ResourceKinds = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    protected readonly Simulation.Simulation Sim;
    protected readonly VornaCommandInterface Game;

    protected PanelGameTest()
        : base(testFacade: false)
    {
        EngineRandom.InitState(5);
        Sim = EngineFixture.MainPhase();
        Game = new GameObject("CommandInterface").AddComponent<VornaCommandInterface>();
        Game.SetPlayerID(Local);
    }

    /// <summary>Seats 1 to 3 become computer opponents that answer through the same commands a player uses.</summary>
    protected void SeatComputerOpponents()
    {
        var controller = new GameObject("Game").AddComponent<AIOpponentController>();
        controller.Seats = new TestSeats(SeatOccupantType.Player, SeatOccupantType.AI, SeatOccupantType.AI, SeatOccupantType.AI);
        controller.Initialize(Sim);
        controller.StartSinglePlayerGame(4);
    }

    protected static T Open<T>(T panel) where T : CardUI
    {
        panel.Initialize();
        panel.SetPlayerID(Local);
        panel.Activate();
        return panel;
    }

    /// <summary>Deals cards to a seat in the engine and tells the panels, as a production roll would.</summary>
    protected void Deal(int seat, params CardType[] cards)
    {
        foreach (var card in cards)
        {
            EngineFixture.Give(Sim, seat, Simulation.Simulation.ConvertCardTypeToResourceType(card), 1);
        }
        foreach (var panel in EngineObject.FindObjectsOfType<CardUI>(includeInactive: true))
        {
            panel.CardsAdded(new CardsAddedModel { Success = true, Cards = new() { [seat] = [.. cards] } });
        }
    }

    protected int EngineHeld(int seat, CardType card) => Sim.Player![seat].Resources[(int)Simulation.Simulation.ConvertCardTypeToResourceType(card)];

    protected static int PanelHeld(CardUI panel, CardGroupType group, CardType card) =>
        panel.GetGroup(group)!.GetCardStack(card)!.GetCardCount(StackCountOption.Normal);

    /// <summary>The panel's hand shows exactly the engine's resources of the local seat.</summary>
    protected void AssertHandMatchesEngine(CardUI panel, CardGroupType hand)
    {
        foreach (var card in ResourceKinds)
        {
            Assert.Equal((card, EngineHeld(Local, card)), (card, PanelHeld(panel, hand, card)));
        }
    }

    /// <summary>Drops the top card of <paramref name="card"/> from one group onto another, as a finished drag does.</summary>
    protected static void Drop(CardUI panel, CardGroupType from, CardGroupType to, CardType card, bool request = false)
    {
        var stack = panel.GetGroup(from)!.GetCardStack(card)!;
        Assert.True(panel.GetGroup(to)!.AddCard(request ? stack.requestCards[^1] : stack.cards[^1]));
    }

    protected static Transform Hud => new GameObject("Hud").Transform;
}
