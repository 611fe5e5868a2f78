/*
 * Runs the real scene with a computer game of four seats and checks the hand display and the card
 * flights in it. Each test looks up its object first, then starts the game, and where needed steps
 * the scene until a condition holds or the time limit runs out. The trophy test sends its cards
 * straight to the display instead of waiting for play to deal them.
 */
using System.Globalization;
using Vorna.Engine;
using Vorna.Tests.Session.Facade;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The hand display and the card flights in the game's own scene while a computer game runs; the HUD keeps the hand hidden until the game UI comes up.</summary>
[Collection(ProcessStateCollection.Name)]
public class HandDisplaySceneTests : SceneFixture
{
    [Fact]
    public void TheHandDisplayShowsTheLocalSeatsHandAfterTheOpening()
    {
        var hand = GameObject.FindObjectOfType<CardUIResources>(includeInactive: true)!;
        VornaScene.StartComputerGame(4);
        var sim = Game.simulation!;
        int seat = Facade.GetLocalPlayerID();
        // Waits until both opening placement states are over, since only then is the hand
        // compared.
        Assert.True(StepUntil(() => sim.GameState is not (Simulation.GameState.InitialSettlementPlacement or Simulation.GameState.InitialRoadPlacement), 600f));

        Assert.Equal(seat, hand.localPlayerID);
        Assert.True(hand.GameObject.ActiveInHierarchy);
        var resources = sim.Player![seat].Resources;
        // An empty hand would match a display full of zeros, so at least one card is required.
        Assert.True(resources.Sum() > 0);
        foreach (var kind in new[] { CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool })
        {
            int held = resources[(int)Simulation.Simulation.ConvertCardTypeToResourceType(kind)];
            Assert.Equal(held.ToString(CultureInfo.CurrentCulture), ((StackCountedCards)hand.resourceGroup!.GetCardStack(kind)!).countText!.Text);
        }
    }

    [Fact]
    public void AWatchingPlayerHoldingTwelveCardsEarnsNoTrophy()
    {
        var hand = GameObject.FindObjectOfType<CardUIResources>(includeInactive: true)!;
        var trophies = new TarnPlatform.RecordingTrophyManager();
        // The recorder replaces the display's trophy manager before the game starts, so a call
        // made at any time after that would be seen.
        hand.trophies = trophies;
        VornaScene.StartComputerGame(4);
        hand.CardsAdded(new CardsAddedModel { Cards = new() { [Facade.GetLocalPlayerID()] = [.. Enumerable.Repeat(CardType.Ore, 12)] } });
        // The warning proves that the twelve cards arrived, so the empty list below is not due to
        // an ignored message.
        Assert.True(hand.eightCardWarningObject!.ActiveSelf);
        Assert.Empty(trophies.Calls);
    }

    [Fact]
    public void CardFlightsRunOverTheTableDuringAComputerGame()
    {
        var thief = GameObject.FindObjectOfType<CardThief>()!;
        VornaScene.StartComputerGame(4);
        // One active track in either set is enough; which flight comes first depends on the game.
        Assert.True(StepUntil(() => thief.Tracks.Any(t => t!.GameObject.ActiveSelf) || thief.CenterToPlayerTracks.Any(t => t!.GameObject.ActiveSelf), 3000f));
    }
}
