/*
 * Turns a trade into the words and icons of an opponent's speech bubble. SetTradeBodyElements
 * tallies both card lists with CardTally.Group, writes a line of text from each tally and passes
 * the same tallies to FillSlots, so words and icons agree in order and count. ClearPanel takes the
 * bubble back to its blank state through the smaller clearing methods.
 */
using System.Text;
using Vorna.Engine;

namespace Vorna.UI;

// The bubble's two lines and icon rows.
public partial class GuiWindowOpponentTrade
{
    /// <summary>
    /// Wild reads as "random" because it stands for a card of no particular kind; a type outside
    /// the list gives an empty word, not an exception.
    /// </summary>
    public static string GetCardString(CardType type) => type switch
    {
        CardType.Brick => "brick",
        CardType.Grain => "grain",
        CardType.Lumber => "lumber",
        CardType.Ore => "ore",
        CardType.Wool => "wool",
        CardType.Wild => "random",
        _ => "",
    };

    public void ClearText()
    {
        BoardText.Set(requestMainText, "");
        BoardText.Set(offerMainText, "");
    }

    public void ClearIcons()
    {
        foreach (var slot in requestObjects.Concat(offerObjects))
        {
            slot?.SetActive(false);
        }
    }

    public void SetColors(Color background, Color text)
    {
        // A bubble without an image keeps its look, but the texts are still recoloured.
        if (speechBubbleBackground?.GetComponent<UIImage>() is { } bubble)
        {
            bubble.Color = background;
        }
        BoardText.SetColor(requestMainText, text);
        BoardText.SetColor(offerMainText, text);
        foreach (var slotText in requestText.Concat(offerText))
        {
            BoardText.SetColor(slotText, text);
        }
    }

    public void ClearPanel()
    {
        // Colours are reset along with the content, so a tint set for one trade does not carry
        // over to the next.
        SetColors(Color.White, normalColor);
        offerMatchesObject?.SetActive(false);
        bankIconObject?.SetActive(false);
        ClearText();
        ClearIcons();
        ToggleButtons(false);
    }

    /// <summary>
    /// First line: <paramref name="mainTextStart"/> and the requested cards, such as "I want 2 brick, 1 ore:";
    /// second line: "for" and the offered cards, such as "for 1 wool."; then up to four icons a row.
    /// </summary>
    public void SetTradeBodyElements(string mainTextStart, CardType[]? offerCards, CardType[]? requestCards)
    {
        // Duplicates are merged here: Brick, Ore, Brick becomes 2 Brick and 1 Ore. A null list
        // gives an empty tally, which leaves only the opening words and the colon.
        var requested = CardTally.Group(requestCards);
        var offered = CardTally.Group(offerCards);
        var first = new StringBuilder(mainTextStart);
        for (int i = 0; i < requested.Count; i++)
        {
            first.Append(' ').Append(requested[i].Count).Append(' ').Append(GetCardString(requested[i].Type));
            // The comma goes between entries only, so the last one runs straight into the colon.
            if (i < requested.Count - 1)
            {
                first.Append(',');
            }
        }
        BoardText.Set(requestMainText, first.Append(':').ToString());
        var second = new StringBuilder("for");
        foreach (var (type, count) in offered)
        {
            second.Append(' ').Append(count).Append(' ').Append(GetCardString(type));
        }
        BoardText.Set(offerMainText, second.Append('.').ToString());
        FillSlots(requested, requestObjects, requestSprites, requestText);
        FillSlots(offered, offerObjects, offerSprites, offerText);
    }

    private static void FillSlots(IReadOnlyList<(CardType Type, int Count)> tally, GameObject?[] slots, ImageSpriteSwapper?[] sprites, UIText?[] texts)
    {
        // Kinds beyond the last slot get no icon, though the text line still names them.
        for (int j = 0; j < Math.Min(SlotCount, slots.Length); j++)
        {
            if (j < tally.Count)
            {
                // The card type's number is the sprite index. ElementAtOrDefault yields null past
                // the end, so the sprite and text arrays may be shorter than the slots.
                sprites.ElementAtOrDefault(j)?.SetSprite((int)tally[j].Type);
                BoardText.Set(texts.ElementAtOrDefault(j), "x" + tally[j].Count);
                slots[j]?.SetActive(true);
            }
            else
            {
                // Unused slots are hidden, or a trade with fewer kinds would still show icons from
                // the one before.
                slots[j]?.SetActive(false);
            }
        }
    }
}
