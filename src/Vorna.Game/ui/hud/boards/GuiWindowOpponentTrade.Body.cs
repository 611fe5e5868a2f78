/*
 * Fills the trade bubble's content: colours, two text lines and two icon rows.
 * SetTradeBodyElements has VornaCard.GetCardTypeCount turn each card list into types with matching
 * counts, writes both lines from them, then lets FillSlots draw the same data as icons. ClearPanel
 * returns the bubble to a neutral state, so the event handlers call it before they set colours,
 * body, match mark or bank icon.
 */
using System.Text;
using Vorna.Engine;

namespace Vorna.UI;

// The bubble's two lines and icon rows.
public partial class GuiWindowOpponentTrade
{
    /// <summary>
    /// Wild reads "random" in the bubble, and a type without a case gives an empty string instead
    /// of throwing.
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

    /// <summary>
    /// Recolours the two main lines and the count texts of both icon rows. The count texts come
    /// from Initialize, so before it runs only the main lines take the colour.
    /// </summary>
    public void SetColors(Color background, Color text)
    {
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

    /// <summary>
    /// Changes content only and leaves the window's own visibility alone. Anything switched on
    /// before this call, such as the bank icon, is lost.
    /// </summary>
    public void ClearPanel()
    {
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
        VornaCard.GetCardTypeCount(requestCards ?? [], out var requestedTypes, out var requestedCounts);
        VornaCard.GetCardTypeCount(offerCards ?? [], out var offeredTypes, out var offeredCounts);
        var first = new StringBuilder(mainTextStart);
        for (int i = 0; i < requestedTypes.Length; i++)
        {
            first.Append(' ').Append(requestedCounts[i]).Append(' ').Append(GetCardString(requestedTypes[i]));
            if (i < requestedTypes.Length - 1)
            {
                first.Append(',');
            }
        }
        BoardText.Set(requestMainText, first.Append(':').ToString());
        var second = new StringBuilder("for");
        for (int i = 0; i < offeredTypes.Length; i++)
        {
            second.Append(' ').Append(offeredCounts[i]).Append(' ').Append(GetCardString(offeredTypes[i]));
        }
        BoardText.Set(offerMainText, second.Append('.').ToString());
        FillSlots(requestedTypes, requestedCounts, requestObjects, requestSprites, requestText);
        FillSlots(offeredTypes, offeredCounts, offerObjects, offerSprites, offerText);
    }

    /// <summary>
    /// Slots below types.Length are shown and the rest hidden: two types with four slots light
    /// slots 0 and 1. The loop limit keeps extra types out of the icons, though the text line still
    /// names them. ElementAtOrDefault tolerates sprite and text arrays shorter than the slots.
    /// </summary>
    private static void FillSlots(CardType[] types, int[] counts, GameObject?[] slots, ImageSpriteSwapper?[] sprites, UIText?[] texts)
    {
        for (int j = 0; j < Math.Min(SlotCount, slots.Length); j++)
        {
            if (j < types.Length)
            {
                sprites.ElementAtOrDefault(j)?.SetSprite((int)types[j]);
                BoardText.Set(texts.ElementAtOrDefault(j), "x" + counts[j]);
                slots[j]?.SetActive(true);
            }
            else
            {
                // Hides icons left over from an earlier trade with more types.
                slots[j]?.SetActive(false);
            }
        }
    }
}
