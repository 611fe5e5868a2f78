namespace Vorna.UI;

/// <summary>After a monopoly card: the player picks the one resource every other seat hands over.</summary>
public class PlayerPanelUIMonopoly : PlayerPanelUIResourcePick
{
    public PlayerPanelUIMonopoly() => requiredCount = 1;

    protected override int OptionsPerResource => 1;

    protected override void Pick(CardType[] cards)
    {
        if (cards.Length > 0)
        {
            BasicCommandInterface.instance.PickMonopoly(cards[0]);
        }
    }
}
