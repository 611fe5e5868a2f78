using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The buy panel: its four purchase buttons are live exactly while the rules engine allows each purchase;
/// under each, its cost and, while it is dim, what is missing.
/// </summary>
public class PlayerPanelUIBuy : GUIWindow
{
    internal const string NoSpawnerError = "Can not find AutoGrabOjbectSpawner object in level.";

    public VRGazeTargetUI? roadButton;
    public VRGazeTargetUI? settlementButton;
    public VRGazeTargetUI? cityButton;
    public VRGazeTargetUI? cardButton;

    /// <summary>The captions under the road, settlement, city and card buttons.</summary>
    public UIText?[] notes = new UIText?[4];

    public VRGazeTargetUI[] childUIWidgets = [];

    public AutoGrabObjectSpawner? handSpawner;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        handSpawner = FindObjectOfType<AutoGrabObjectSpawner>();
        if (handSpawner == null)
        {
            EngineLog.LogError(NoSpawnerError);
        }
        childUIWidgets = PanelControls.Find(this);
    }

    /// <summary>Shown, the panel asks the rules engine again what can be bought.</summary>
    public override void Show()
    {
        CheckBuyStatus();
        base.Show();
    }

    public void CheckBuyStatus()
    {
        var facade = Facade;
        bool[] open = [facade.CanBuyRoad(), facade.CanBuySettlement(), facade.CanBuyCity(), facade.CanBuyCard()];
        VRGazeTargetUI?[] buttons = [roadButton, settlementButton, cityButton, cardButton];
        PurchaseNote[] purchases = [PurchaseNote.Road, PurchaseNote.Settlement, PurchaseNote.City, PurchaseNote.Card];
        for (int i = 0; i < buttons.Length; i++)
        {
            PanelControls.SetEnabled(buttons[i], open[i]);
            if (i < notes.Length && notes[i] is { } note)
            {
                note.Text = purchases[i].Text(open[i], card => facade.GetCardCount(card));
            }
        }
    }

    public override void GainFocus()
    {
        base.GainFocus();
        PanelControls.GainFocus(childUIWidgets);
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        PanelControls.LoseFocus(childUIWidgets);
    }

    /// <summary>Every road bought earns the road trophy again.</summary>
    public void OnBuyRoadPressed()
    {
        if (Facade.CanBuyRoad())
        {
            Facade.BuyRoad();
            TrophyManager.instance.UnlockTrophy(TrophyID.OnTheRoadAgain);
        }
        CheckBuyStatus();
    }

    public void OnBuySettlementPressed() => Buy(Facade.CanBuySettlement(), Facade.BuySettlement);

    public void OnBuyCityPressed() => Buy(Facade.CanBuyCity(), Facade.BuyCity);

    public void OnBuyResourceCardPressed() => Buy(Facade.CanBuyCard(), Facade.BuyCard);

    private void Buy(bool allowed, Action buy)
    {
        if (allowed)
        {
            buy();
        }
        CheckBuyStatus();
    }
}
