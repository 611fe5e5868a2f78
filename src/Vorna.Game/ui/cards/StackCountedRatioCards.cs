using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A counted stack of the bank panel's hand that also shows the player's exchange ratio for its kind.</summary>
public class StackCountedRatioCards : StackCountedCards
{
    public UIText? ratioText;
    public int defaultRatio = 4;
    public int ratio;

    public static StackCountedRatioCards CreateStackCountedRatioCards(CardType type, Transform node, UIText? countText, UIText? ratioText, CardGroup parentGroup) =>
        Create(new StackCountedRatioCards { countText = countText, ratioText = ratioText }, type, node, parentGroup);

    public override void Initialize(CardType type, CardGroup parentGroup)
    {
        base.Initialize(type, parentGroup);
        SetRatioUIText(defaultRatio, true);
    }

    public override void Reset()
    {
        base.Reset();
        SetRatioUIText(defaultRatio, true);
    }

    /// <summary>Ratios only improve during a game; unless forced, one that is not lower than the current is ignored.</summary>
    public void SetRatioUIText(int ratio, bool force)
    {
        if (!force && ratio >= this.ratio)
        {
            return;
        }
        this.ratio = ratio;
        if (ratioText != null)
        {
            ratioText.Text = ratio.ToString(CultureInfo.InvariantCulture) + ":1";
        }
    }

    public int GetRatio() => ratio;
}
