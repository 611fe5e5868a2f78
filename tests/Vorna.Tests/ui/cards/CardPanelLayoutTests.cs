/*
 * Checks the layout and wording of the card panels as the real scene builds them, without playing
 * a game. The tests find their panels through Panels, which includes inactive ones, and then read
 * names, texts and local positions from the transforms below them. Rows are CardGroupNode objects
 * whose children are card stacks and texts, so the checks depend on child names such as "Wild" and
 * "Hint". Positions are compared only between objects with the same parent.
 */
using Vorna.Engine;
using Vorna.Tests.Session.Facade;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>
/// What the card panels and the hand display of the game's own scene say about themselves: every row
/// labelled, the resources in the player board's order, each bank ratio beside its count, the palette's
/// wild cards named and not counted as held, and the discard confirmed by the checkmark its text names.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class CardPanelLayoutTests : SceneFixture
{
    private static IEnumerable<CardUI> Panels => GameObject.FindObjectsOfType<CardUI>(includeInactive: true);

    [Fact]
    public void EveryRowOfResourcesReadsInThePlayerBoardsOrder()
    {
        var board = GameObject.FindObjectOfType<GuiWindowPlayerInfo>(includeInactive: true)!;
        string[] order = board.Transform.Find("ResourceNames")!.GetComponent<UIText>()!.Text.Split(' ');
        // Pins the board's own order as well, so that the rows and the board cannot both change
        // unnoticed.
        Assert.Equal(["Lumber", "Grain", "Wool", "Ore", "Brick"], order);
        var rows = Panels.SelectMany(p => p.GetComponentsInChildren<CardGroupNode>(includeInactive: true)).Where(n => n.type != CardGroupType.Development).ToList();
        // Without this lower bound the loop would pass on an empty list if the search found no
        // rows.
        Assert.True(rows.Count >= 16, $"only {rows.Count} resource rows");
        foreach (var row in rows)
        {
            // Children carrying a text are dropped, which leaves the stacks. They are sorted by X
            // because the order of children need not be the order seen on screen.
            var stacks = Enumerable.Range(0, row.Transform.ChildCount).Select(row.Transform.GetChild).Where(c => c.GetComponent<UIText>() == null).OrderBy(c => c.LocalPosition.X).Select(c => c.GameObject.Name).ToList();
            Assert.Equal(order, stacks.Where(n => n != "Wild"));
            // A row may lack a wild stack; if it has one, it must be the rightmost.
            Assert.True(!stacks.Contains("Wild") || stacks[^1] == "Wild", row.GameObject.Name + ": the wild stack stands after the five");
        }
    }

    [Fact]
    public void EveryRowOfACardPanelSaysWhatItIsAndEveryPanelWhatToDo()
    {
        foreach (var panel in Panels.Where(p => p is not CardUIResources))
        {
            foreach (var row in panel.GetComponentsInChildren<CardGroupNode>(includeInactive: true))
            {
                // The label is looked up under the panel, not the row, by the row's type: a
                // TradeOffer row needs a child named "TradeOfferLabel".
                var label = panel.Transform.Find(row.type + "Label")?.GetComponent<UIText>();
                Assert.True(label != null && label.Text.Length > 0, $"{panel.GameObject.Name}: the {row.type} row has no label");
                Assert.Equal(row.Transform.LocalPosition.Y, label.Transform.LocalPosition.Y);
                // The label's position must be more than one card width left of the row's own
                // position.
                Assert.True(label.Transform.LocalPosition.X < row.Transform.LocalPosition.X - CardArt.CardSize.X, $"{panel.GameObject.Name}: the {row.type} label should stand left of its cards");
            }
            Assert.NotEmpty(panel.Transform.Find("Hint")!.GetComponent<UIText>()!.Text);
        }
    }

    [Fact]
    public void TheBankShowsEachRatioBesideItsCountBelowTheCards()
    {
        var bank = Panels.OfType<CardUITradeBank>().Single();
        var hand = bank.GetComponentsInChildren<CardGroupNode>(includeInactive: true).Single(n => n.type == CardGroupType.BankInHand);
        Assert.Equal(5, hand.ratioObjects.Length);
        // Index i joins a stack's count and its ratio, so both arrays must keep the same order.
        for (int i = 0; i < hand.ratioObjects.Length; i++)
        {
            var count = hand.countObjects[i]!;
            var ratio = hand.ratioObjects[i]!;
            Assert.Equal("4:1", ratio.Text);
            Assert.Equal(count.Transform.LocalPosition.Y, ratio.Transform.LocalPosition.Y);
            // Y plus half the height is the ratio's top edge; it may reach no higher than the
            // lower edge of a card centred on the row.
            Assert.True(ratio.Transform.LocalPosition.Y + Half(ratio).Y <= -CardArt.CardSize.Y / 2f, ratio.GameObject.Name + " lies over the cards");
            Assert.True(count.Transform.LocalPosition.X + Half(count).X <= ratio.Transform.LocalPosition.X - Half(ratio).X, ratio.GameObject.Name + " overlaps its count");
            // Finds the nearest left edge of a count to the right of this one. The last count has
            // no neighbour, so float.MaxValue stands in and the check below passes.
            var next = hand.countObjects.Select(c => c!.Transform.LocalPosition.X - Half(c).X).Where(x => x > count.Transform.LocalPosition.X).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(ratio.Transform.LocalPosition.X + Half(ratio).X <= next, ratio.GameObject.Name + " overlaps the next count");
        }
    }

    [Fact]
    public void ThePalettesWildCardsAskForAnyResourceAndAreNotCountedAsHeld()
    {
        Assert.Equal("Any", CardArt.Title(CardType.Wild));
        foreach (var panel in Panels.OfType<CardUITrade>())
        {
            var hand = panel.GetComponentsInChildren<CardGroupNode>(includeInactive: true).Single(n => n.type is CardGroupType.TradeInHand or CardGroupType.BankInHand);
            // The wild stack itself exists, but it has no count text beside it.
            Assert.Null(hand.Transform.Find("WildCount"));
            Assert.NotNull(hand.Transform.Find("Wild"));
        }
    }

    [Fact]
    public void TheDiscardIsConfirmedByTheCheckmarkItsTextNames()
    {
        var discard = Panels.OfType<PlayerPanelUIDiscard>().Single();
        Assert.Equal(CardPanelScene.Checkmark, discard.discardButton!.GetComponentInChildren<UIText>(includeInactive: true)!.Text);
        // The line above only compares the button with the constant; this one pins the constant,
        // so the two cannot change together unnoticed.
        Assert.Equal("\u2713", CardPanelScene.Checkmark);
    }

    /// <summary>
    /// Half the size of the text's rectangle, used to get from its centre to its edges.
    /// </summary>
    private static System.Numerics.Vector2 Half(UIText text) => text.GetComponent<UIRect>()!.Size / 2f;
}
