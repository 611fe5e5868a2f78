namespace Vorna.UI;

/// <summary>After a year-of-plenty card: the player picks two resources from the bank, the same or different.</summary>
public class PlayerPanelUIYearOfPlenty : PlayerPanelUIResourcePick
{
    public PlayerPanelUIYearOfPlenty() => requiredCount = 2;

    protected override int OptionsPerResource => 2;

    protected override void Pick(CardType[] cards) => BasicCommandInterface.instance.PickYearOfPlenty(cards);
}
