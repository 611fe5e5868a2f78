/*
 * Tests how card kinds are classified and counted, and how the factory makes a card object from a
 * kind. The kind and list tests call static methods on plain values; the rest create cards,
 * through CardFactory directly or through the inherited Card helper. Those cards come from
 * templates on CardFactory.instance, so a test that alters a template has to restore it.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>Card kinds, card lists and the factory that turns a kind into a card object.</summary>
public class CardObjectTests : CardTest
{
    [Theory]
    [InlineData(CardType.Brick, true, false)]
    [InlineData(CardType.Wool, true, false)]
    [InlineData(CardType.Wild, false, false)]
    [InlineData(CardType.Army, false, true)]
    [InlineData(CardType.Road, false, true)]
    [InlineData(CardType.Victory, false, true)]
    [InlineData(CardType.Monopoly, false, true)]
    [InlineData(CardType.YearOfPlenty, false, true)]
    [InlineData(CardType.Any, false, false)]
    [InlineData(CardType.None, false, false)]
    public void KindsAreResourcesDevelopmentsOrNeither(CardType type, bool resource, bool development)
    {
        Assert.Equal(resource, VornaCard.IsResourceCard(type));
        Assert.Equal(development, VornaCard.IsDevelopmentCard(type));
    }

    [Fact]
    public void CardListsAreCountedByKindInOrderOfFirstAppearance()
    {
        VornaCard.GetCardTypeCount([], out var noTypes, out var noCounts);
        Assert.Empty(noTypes);
        Assert.Empty(noCounts);

        // Brick is seen first and again last, so it keeps the first place with count 2; counts[i]
        // belongs to types[i].
        VornaCard.GetCardTypeCount([CardType.Brick, CardType.Ore, CardType.Brick], out var types, out var counts);
        Assert.Equal([CardType.Brick, CardType.Ore], types);
        Assert.Equal([2, 1], counts);
        Assert.Equal(0, VornaCard.GetCardCount(CardType.Wool, [CardType.Brick]));
    }

    [Theory]
    [InlineData(CardType.Any)]
    [InlineData(CardType.None)]
    public void KindsWithoutATemplateMakeNoObject(CardType type)
    {
        // Comparing the number of cards before and after shows that a refused kind leaves no stray
        // object behind, besides returning null.
        int before = GameObject.FindObjectsOfType<VornaCard>().Length;
        Assert.Null(CardFactory.CreateCard(type, false, true));
        Assert.Null(CardFactory.CreateCard(type, true, true));
        Assert.Equal(before, GameObject.FindObjectsOfType<VornaCard>().Length);
    }

    [Fact]
    public void ADevelopmentRequestIsABlankOfThatKindAndAWildRequestAnOrdinaryWild()
    {
        var blank = Card(CardType.Monopoly, request: true);
        Assert.StartsWith(CardFactory.instance.blankEmptyCardTemplate!.Name, blank.Name);
        Assert.Equal(CardType.Monopoly, blank.GetCardType());
        Assert.True(blank.IsRequestCard());

        var wild = Card(CardType.Wild, request: true);
        Assert.StartsWith(CardFactory.instance.wildCardTemplate!.Name, wild.Name);
        Assert.False(wild.IsRequestCard());
    }

    [Fact]
    public void OnlyMovableCardsCarryADragComponentAndNoneMovesBeforeItHasAStack()
    {
        var template = CardFactory.instance.oreCardTemplate!;
        // The template gets the drag component first, so the null checks prove that an immovable
        // card ends up without it even when its template has one.
        template.AddComponent<CardMove>();
        try
        {
            var still = Card(CardType.Ore, movable: false);
            Assert.Null(still.GetComponent<CardMove>());
            Assert.Null(((ResourceCard)still).cardMove);
        }
        finally
        {
            // Runs even when a check fails, since a leftover component would stay on the shared
            // template.
            EngineObject.DestroyImmediate(template.GetComponent<CardMove>());
        }
        var movable = (ResourceCard)Card(CardType.Brick, movable: true);
        Assert.NotNull(movable.cardMove);
        // The drag component is present, but the card has not been put in a stack yet.
        Assert.False(movable.GetMovable());
    }
}
