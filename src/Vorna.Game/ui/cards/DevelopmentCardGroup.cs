/*
 * Pairs each named child of the group node with a development kind and its count text, giving the
 * base class one counted stack per child found.
 */
namespace Vorna.UI;

/// <summary>The group of the five development kinds.</summary>
public class DevelopmentCardGroup : CardGroup
{
    /// <summary>
    /// Order matters: the position here also picks the count text, so Road, at index 3, takes the
    /// fourth one.
    /// </summary>
    private static readonly (string Name, CardType Type)[] StackNames =
    [
        ("Knight", CardType.Army), ("Progress", CardType.Monopoly), ("Victory", CardType.Victory),
        ("Road", CardType.Road), ("YearOfPlenty", CardType.YearOfPlenty),
    ];

    public override void Initialize(CardGroupNode node, CardUI? ui)
    {
        base.Initialize(node, ui);
        var counts = node.getCountObjects();
        for (int i = 0; i < StackNames.Length; i++)
        {
            var child = node.Transform.Find(StackNames[i].Name);
            if (child != null)
            {
                cardStacks.Add(StackCountedCards.CreateStackCountedCards(StackNames[i].Type, child, TextAt(counts, i), this));
            }
        }
    }
}
