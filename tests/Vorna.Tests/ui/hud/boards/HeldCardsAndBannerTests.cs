/*
 * Checks the held-card indicator and the victory banner. The indicator's display and counting are
 * tested on a single one built by Indicator, with Shown turning what is visible into a short
 * string. Its placing at a seat, and the banner, are tested in a full BoardsScene. The facade
 * field is set before each test body and resets the bus and loop as it is made, so an indicator or
 * scene created later finds it and receives the events raised through it.
 */
using Vorna.Engine;
using static Vorna.Tests.UI.Hud.Boards.BoardsScene;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The held-card indicators of the other seats and the victory banner.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeldCardsAndBannerTests : IDisposable
{
    private readonly BoardsFacade facade = NewFacade();

    public void Dispose() => Loop.Reset();

    /// <summary>An indicator with a fan of five.</summary>
    private static HeldCardsInfo Indicator()
    {
        var go = new GameObject("HeldCards");
        var info = go.AddComponent<HeldCardsInfo>();
        // The fan objects and the number label are filled in before Initialize, as a scene would
        // have them.
        info._cardCountObjects = [.. Enumerable.Range(0, 5).Select(i => new GameObject("Fan" + i))];
        info._cardCountTextParent = new GameObject("Number");
        info._cardCountText = info._cardCountTextParent.AddComponent<UIText>();
        info.Initialize();
        return info;
    }

    /// <summary>
    /// One mark for each fan object, x for visible and a dot for hidden, then the number if its
    /// parent is active. ".x... 2" means the second object and the number 2.
    /// </summary>
    private static string Shown(HeldCardsInfo info) =>
        string.Join("", info._cardCountObjects!.Select(o => o!.ActiveSelf ? "x" : ".")) + (info._cardCountTextParent!.ActiveSelf ? " " + info._cardCountText!.Text : "");

    /// <summary>
    /// Only one fan object is visible at a time, the one at index count - 1, held at the last: 7
    /// cards show index 4 and the number 7. A single card shows no number, and a negative count
    /// looks like zero.
    /// </summary>
    [Theory]
    [InlineData(0, ".....")]
    [InlineData(1, "x....")]
    [InlineData(2, ".x... 2")]
    [InlineData(5, "....x 5")]
    [InlineData(7, "....x 7")]
    [InlineData(-3, ".....")]
    public void TheFanGrowsWithTheCountAndTheNumberShowsFromTwoOn(int count, string shown)
    {
        var info = Indicator();
        info.SetCardCount(count);
        Assert.Equal(shown, Shown(info));
    }

    [Fact]
    public void TheCountFollowsTheSeatsResourceCardsAndNeverGoesBelowZero()
    {
        var info = Indicator();
        // The two numbers are added round the table of four: (2 + 3) % 4 = 1.
        info.Reset(new GameObject("Seat").Transform, 2, 3); // shows seat 1
        Assert.Equal(1, info.GetPlayerID());
        // Seat 1 gains 2, not 3, because the Army card is no resource, and seat 2's card is
        // ignored. Added cards count even with Success false.
        facade.Raise("CardsAdded", new CardsAddedModel { Success = false, Cards = new() { [1] = [CardType.Ore, CardType.Wool, CardType.Army], [2] = [CardType.Ore] } });
        Assert.Equal(2, info._localCount);
        // Unlike an addition, a removal with Success false is ignored, so the count stays at 2.
        facade.Raise("CardsRemoved", new CardsRemovedModel { Success = false, Cards = new() { [1] = [CardType.Ore] } });
        Assert.Equal(2, info._localCount);

        using var log = EngineLog.Capture();
        // Three of the four cards are resources, so 2 - 3 would be -1. The count stops at 0 and
        // exactly one error is logged.
        facade.Raise("CardsRemoved", new CardsRemovedModel { Success = true, Cards = new() { [1] = [CardType.Ore, CardType.Wool, CardType.Grain, CardType.Victory] } });
        Assert.Equal(0, info._localCount);
        Assert.Equal(".....", Shown(info));
        Assert.Equal([HeldCardsInfo.NegativeCountError], log.OfType(LogType.Error).Select(e => e.Message));
    }

    [Fact]
    public void AnUnsetFanStopsTheDisplayWithItsError()
    {
        var info = Indicator();
        // Lights the object at index 3, which must still be lit after the failed call below.
        info.SetCardCount(4);
        using var log = EngineLog.Capture();
        info._cardCountObjects![2] = null;
        info.SetCardCount(1);
        Assert.Equal(["ERROR: card count object #2 is null"], log.OfType(LogType.Error).Select(e => e.Message));
        // The null entry is filtered out, so the marks stand for indexes 0, 1, 3 and 4. Index 3 is
        // still lit and index 0 is not, so the failed call left the earlier display as it was.
        Assert.Equal("..x.", string.Concat(info._cardCountObjects.Where(o => o != null).Select(o => o!.ActiveSelf ? "x" : ".")));
        info._cardCountObjects = null;
        info.SetCardCount(1);
        // The same capture still holds the earlier error, so only the last entry is compared.
        Assert.Equal(HeldCardsInfo.NullFanError, log.OfType(LogType.Error)[^1].Message);
    }

    [Fact]
    public void AnIndicatorStandsBeforeItsSeatsAnchorAndCountsFromZeroEachGame()
    {
        var scene = new BoardsScene(0);
        var indicator = scene.HeldCards[1]!;
        var template = scene.Set.HeldCardsTemplate.Transform;
        // The template's local position is read relative to the seat's anchor, so the indicator
        // stands at the same offset from any seat.
        Assert.Equal(scene.SeatAnchors[1].TransformPoint(template.LocalPosition), indicator.Transform.Position);
        facade.Raise("CardsAdded", new CardsAddedModel { Cards = new() { [1] = [CardType.Brick, CardType.Grain, CardType.Wool] } });
        Assert.Equal("3", indicator._cardCountText!.Text);

        // Moving this anchor makes the expected place depend on where the anchor is when the next
        // game starts.
        scene.SeatAnchors[0].Position = new System.Numerics.Vector3(5, 0, 0);
        scene.StartGameUI(3); // offset 1 now follows seat 0
        Assert.Equal(0, indicator.GetPlayerID());
        Assert.Equal(scene.SeatAnchors[0].TransformPoint(template.LocalPosition), indicator.Transform.Position);
        // The three cards from the game before are gone.
        Assert.Equal(0, indicator._localCount);
    }

    [Fact]
    public void TheBannerShowsTheWinnersColourAndName()
    {
        var scene = new BoardsScene(0);
        var banner = scene.Set.VictoryPanel;
        GameObject?[] colours = [banner.redWin, banner.blueWin, banner.orangeWin, banner.whiteWin];
        string Showing() => string.Concat(colours.Select(c => c!.ActiveSelf ? "x" : "."));
        facade.Names[2] = "Paskey";
        banner.SetVictoryStatus(2, false);
        Assert.Equal("..x.", Showing());
        Assert.Equal("Paskey wins!", banner.winnerName!.Text);
        // Seats 4 and -1 do not exist; both calls must leave the last winner's colour and name on
        // show.
        banner.SetVictoryStatus(4, true);
        banner.SetVictoryStatus(-1, true);
        Assert.Equal("..x.", Showing());
        Assert.Equal("Paskey wins!", banner.winnerName.Text);
        // Seat 0 was given no name, and the banner reads "Player 1", the seat number plus one. The
        // earlier winner's colour goes out.
        banner.SetVictoryStatus(0, true);
        Assert.Equal(("x...", "Player 1 wins!"), (Showing(), banner.winnerName.Text));
    }
}
