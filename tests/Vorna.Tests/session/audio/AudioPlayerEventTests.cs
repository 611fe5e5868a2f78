/*
 * Raises game events by invoking the delegates that the capturing facade collected, then reads the
 * one-shot clips the backend recorded. The audio player registers its handlers while the scene
 * starts, so a test can invoke a delegate straight away. Sounds due later appear after the test
 * steps the loop forward, which makes delays exact and needs no real waiting. Where a test sets no
 * local seat, seat 0 is the local one.
 */
using Vorna.Engine;

namespace Vorna.Tests.Session.Audio;

[Collection(ProcessStateCollection.Name)]
public class AudioPlayerEventTests : AudioFixture
{
    [Fact]
    public void DiceRollPlaysOneOfTwoVariantsAtFourFifthsVolume()
    {
        var seen = new HashSet<string>();
        // The variant differs from roll to roll, so one roll can't show both. If the two are
        // equally likely, 40 rolls miss one of them with a chance of 2 in 2^40, about 1 in 550
        // billion.
        for (int i = 0; i < 40; i++)
        {
            // Emptying the record before the roll lets the single-event check below count this
            // roll alone.
            Backend.Clear();
            Facade.DiceRolled!(new DiceRolledModel { PlayerSlot = 0, DiceValues = [2, 3], Total = 5 });
            var shot = Assert.Single(Backend.Events);
            Assert.Equal(AudioEventKind.OneShot, shot.Kind);
            Assert.Same(Source, shot.Source);
            Assert.Equal(0.8f, shot.Volume, 3);
            seen.Add(shot.Clip!.Name);
        }
        Assert.Equal(new HashSet<string> { "FX_Dice_Roll_1", "FX_Dice_Roll_2" }, seen);
    }

    [Theory]
    [InlineData(3, new[] { "FX_Dice_Seven", "FX_Discard_Alert" })]
    [InlineData(0, new[] { "FX_Dice_Seven" })]
    public void SevenPlaysAtOnceAndTheLocalDiscardAlertOneAndAHalfSecondsLater(int localDiscard, string[] expected)
    {
        Facade.LocalSeat = 2;
        // The card counts are indexed by seat. The local seat is 2, so the third entry decides the
        // alert, and the 4 cards owed by seat 0 must not trigger it.
        Facade.SevenRolled!(new DiceRoll7Model { CurrentPlayerSlot = 1, NumberOfCardsToDiscardByPlayer = [4, 0, localDiscard, 0] });
        Assert.Equal(["FX_Dice_Seven"], OneShots());
        // The two steps bracket the delay of 1.5 seconds: at 1.4 the alert must still be missing,
        // and at 1.6 it must have played if the local seat owes cards.
        Step(1.4f);
        Assert.Equal(["FX_Dice_Seven"], OneShots());
        Step(0.2f);
        Assert.Equal(expected, OneShots());
    }

    [Fact]
    public void APlacementDeliveredThroughAllThreeRegistrationsSoundsOnce()
    {
        var settlement = new ItemPlacementResultModel { PlayerSlot = 1, Position = 17, BuildingType = PlayerBuildingType.Settlement };
        // The facade joins the road, settlement and city registrations in this one delegate, so a
        // handler registered through all three runs three times with the same model. It must still
        // give one sound.
        Facade.Placed!(settlement);
        Assert.Equal(["FX_Settlement_Placed"], OneShots());

        // A frame passes before a second, different placement, which must sound in its own right:
        // suppressing repeats may not swallow new pieces.
        Loop.Step(0.02f);
        var road = new ItemPlacementResultModel { PlayerSlot = 1, Position = 20, BuildingType = PlayerBuildingType.Road };
        Facade.Placed!(road);
        Assert.Equal(["FX_Settlement_Placed", "FX_Road_Placed"], OneShots());
    }

    [Fact]
    public void AnUndonePurchaseIsSilentAndAFailedPurchaseStillSounds()
    {
        // Position -1 is the undone purchase and must add nothing. The one clip expected below
        // therefore comes from the purchase event, although its Success is false.
        Facade.Placed!(new ItemPlacementResultModel { PlayerSlot = 0, Position = -1, BuildingType = PlayerBuildingType.City });
        Facade.Purchased!(new ItemPurchaseModel { Success = false, BuildingType = PlayerBuildingType.City });
        Assert.Equal(["FX_City_Received"], OneShots());
    }

    [Fact]
    public void HandlersAreRegisteredOnceWhenTheSharedInstanceIsTouchedBeforeTheFirstFrame()
    {
        // The scene is rebuilt by hand, because the test must touch the shared instance before any
        // frame has run. The backend is assigned after the reset so that the new player's sounds
        // land in the recorder being checked.
        Loop.Reset();
        AudioBackend.Current = Backend;
        var facade = new GameObject("Facade").AddComponent<CapturingFacade>();
        var audioObject = new GameObject("Audio");
        audioObject.AddComponent<AudioSource>();
        audioObject.AddComponent<AudioPlayer>();
        // Reading the instance may set the player up early, and the first frame then runs its
        // normal start. If both registered the handlers, the roll below would record two sounds
        // and the single-event check would fail.
        _ = AudioPlayer.instance;
        Loop.Step(0.02f);
        Backend.Clear();

        facade.DiceRolled!(new DiceRolledModel { DiceValues = [1, 1], Total = 2 });

        Assert.Single(Backend.Events);
    }

    [Fact]
    public void LocalResourceCardsSoundOncePerTypeHalfASecondApart()
    {
        Facade.LocalSeat = 1;
        // Local seat 1 gets two resource types, and seat 2 gets three cards that must share one
        // sound. The first local type, Grain, sounds at once and Ore follows after half a second.
        Facade.CardsAdded!(new CardsAddedModel
        {
            Cards = new()
            {
                [1] = [CardType.Grain, CardType.Grain, CardType.Grain, CardType.Ore],
                [2] = [CardType.Road, CardType.YearOfPlenty, CardType.Army],
            },
        });
        // Matching by prefix leaves the ending of the clip name open, so the test does not depend
        // on which clip of that family was played.
        var other = OneShots().Where(n => n.StartsWith("FX_Card_Other_", StringComparison.Ordinal)).ToList();
        Assert.Single(other);
        Assert.Equal("FX_Resource_Wheat", OneShots().Except(other).Single());
        Step(0.5f);
        Assert.Equal("FX_Resource_Stone", OneShots()[^1]);
    }

    [Theory]
    [InlineData("RobPlayer card stolen", 0, true)]
    [InlineData("RobPlayer card stolen", 3, false)]
    [InlineData("DiscardCard (OK)", 0, false)]
    public void TheRobbedAlertSoundsOnlyForACardStolenFromTheLocalSeat(string message, int robbedSeat, bool alert)
    {
        // The local seat is 0 here. Both the message and the seat must match: a theft from seat 3
        // is silent, and so is a discard by seat 0.
        Facade.CardsRemoved!(new CardsRemovedModel { Message = message, Cards = new() { [robbedSeat] = [CardType.Ore] } });
        Assert.Equal(alert ? ["FX_Robbed_Alert"] : [], OneShots());
    }

    [Theory]
    [InlineData(0, "FX_Turn_Yours")]
    [InlineData(3, "FX_Turn_Other")]
    public void TurnStartSoundDependsOnWhoseTurnItIs(int seat, string clip)
    {
        Facade.TurnStarted!(new TurnStartedModel { playerSlot = seat });
        Assert.Equal([clip], OneShots());
    }
}
