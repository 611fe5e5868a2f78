/*
 * Sends card events to a CardThief and looks at which track is active and which card it moves. A
 * robbery takes two events: the added one tells the robber and the card, and the removed one tells
 * the victim and starts the flight. A development card needs only the added event and flies from
 * the table centre. The local seat decides whether a robbed card is shown face up and whether a
 * purchase is shown at all.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Tests.UI.Cards;
using Vorna.Visualization.Tests;

namespace Vorna.Flights.Tests;

/// <summary>The card thief as the scene builds it: which card flies on which track, turned how, seen by whom.</summary>
public class CardFlightTests : TableTest
{
    /// <summary>
    /// Tests set LocalSeat after the thief has been initialised, so the thief must read it when an
    /// event arrives.
    /// </summary>
    private readonly CardFacade facade;
    private readonly CardThief thief;

    public CardFlightTests()
    {
        facade = new GameObject("CommandInterface").AddComponent<CardFacade>();
        thief = CardFlightScene.Build(null);
        thief.Initialize();
    }

    /// <summary>
    /// The order matters: the second event launches at once, using the robber and card kept from
    /// the first.
    /// </summary>
    private void Rob(int robber, int victim, CardType card)
    {
        thief.OnCardsAdded(new CardsAddedModel { Message = "RobPlayer card added", Cards = new() { [robber] = [card] } });
        thief.OnCardsRemoved(new CardsRemovedModel { Success = true, Message = "RobPlayer card stolen", Cards = new() { [victim] = [card] } });
    }

    /// <summary>
    /// A track's object is active only during a flight, so the active tracks are the cards in the
    /// air.
    /// </summary>
    private BezierCurveMover[] Flying() => [.. thief.Tracks.Concat(thief.CenterToPlayerTracks).Where(t => t!.GameObject.ActiveSelf).Select(t => t!)];

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void ARobbedCardFliesFromVictimToRobberFaceUpOnlyForThoseTwo(int local, bool faceUp)
    {
        facade.LocalSeat = local;
        Rob(1, 3, CardType.Grain);
        var track = Assert.Single(Flying());
        // Robbery tracks are indexed by robber + 4 * victim, here 1 + 4 * 3 = 13.
        Assert.Same(thief.Tracks[1 + 4 * 3], track);
        var card = faceUp ? thief.CardObjects[(int)CardType.Grain]! : thief.IncognitoCard!;
        Assert.Same(card, track.mover);
        Assert.True(card.ActiveSelf);
        AssertClose(track.curve!.GetPointAt(0f), card.Transform.Position);
        AssertSameTurn(new Vector3(0f, 270f, 90f), card.Transform.Rotation);
    }

    [Fact]
    public void AnotherSeatsDevelopmentPurchaseFliesFromTheCentreAndOnesOwnDoesNot()
    {
        facade.LocalSeat = 2;
        thief.OnCardsAdded(new CardsAddedModel { Message = "None", Cards = new() { [2] = [CardType.Army] } });
        // A list with Ore beside the Army card flies nothing either, even though it belongs to
        // another seat.
        thief.OnCardsAdded(new CardsAddedModel { Message = "None", Cards = new() { [1] = [CardType.Ore, CardType.Army] } });
        Assert.Empty(Flying());

        facade.LocalSeat = 0;
        thief.OnCardsAdded(new CardsAddedModel { Message = "None", Cards = new() { [2] = [CardType.Monopoly] } });
        var track = Assert.Single(Flying());
        Assert.Same(thief.CenterToPlayerTracks[2], track);
        Assert.Same(thief.DevelopmentCard, track.mover);
        AssertSameTurn(new Vector3(0f, 270f, 90f), thief.DevelopmentCard!.Transform.Rotation);
    }

    [Fact]
    public void AFlightLastsTenSecondsFadingInAndOutAlongTheEasedTrack()
    {
        Rob(0, 1, CardType.Ore);
        var track = Assert.Single(Flying());
        var card = track.mover!;
        var material = card.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(0f, material.Color.A);
        // Wait rounds up and adds a frame, so the card is slightly past halfway, at about 5.05 s;
        // hence the wider tolerance two lines on.
        Wait(5f);
        Assert.Equal(1f, material.Color.A);
        AssertClose(track.curve!.GetPointAt(0.5f), card.Transform.Position, 0.02f);
        // At about 9.7 s the card is almost at the end of the curve and fading out, but the flight
        // is not over until 10 s.
        Wait(4.6f);
        Assert.InRange(material.Color.A, 0f, 0.99f);
        Assert.True(Vector3.Distance(track.curve.GetPointAt(1f), card.Transform.Position) < 0.01f);
        Wait(0.5f);
        Assert.False(track.GameObject.ActiveSelf);
        Assert.False(card.ActiveSelf);
        // Halfway through the time, the easing is halfway along: 5 of 10 s gives 0.5.
        Assert.Equal(0.5f, BezierCurveMover.EaseInOutQuad(5f, 0f, 1f, 10f), 5);
    }

    /// <summary>
    /// Covers empty card lists, a null event and seats outside 0 to 3. The seven calls leave six
    /// "nothing flies" messages.
    /// </summary>
    [Fact]
    public void FlightsWithoutACardOrOutsideTheSeatsAreLoggedAndNothingFlies()
    {
        using var log = EngineLog.Capture();
        thief.OnCardsAdded(new CardsAddedModel { Message = "RobPlayer card added", Cards = new() { [1] = [] } });
        thief.OnCardsAdded(new CardsAddedModel { Message = "None", Cards = new() { [3] = [] } });
        thief.OnCardsRemoved(new CardsRemovedModel { Message = "RobPlayer card stolen", Cards = new() { [2] = [] } });
        thief.OnCardsRemoved(null);
        thief.PlayCardAcquire(CardType.Army, 4);
        thief.PlayCardSteal((int)CardType.Brick, -1, 2, false);
        thief.PlayCardSteal((int)CardType.Brick, 1, 7, true);
        Assert.Empty(Flying());
        Assert.Equal(6, log.Entries.Count(e => e.Message.Contains("nothing flies", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARobberyWithoutItsFirstEventUsesSeatZeroAndBrick()
    {
        facade.LocalSeat = 0;
        // With no added event before it, the robber falls back to seat 0 and the card to Brick;
        // the Wool named here is not used. Seat 0 is also the local seat, so the card flies face
        // up and its kind can be checked. The track is 0 + 4 * 2 = 8.
        thief.OnCardsRemoved(new CardsRemovedModel { Message = "RobPlayer card stolen", Cards = new() { [2] = [CardType.Wool] } });
        var track = Assert.Single(Flying());
        Assert.Same(thief.Tracks[0 + 4 * 2], track);
        Assert.Same(thief.CardObjects[(int)CardType.Brick], track.mover);
    }
}
