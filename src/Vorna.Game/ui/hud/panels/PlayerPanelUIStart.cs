using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The turn's controls, the swapper's start panel: roll while the local turn has not rolled, then open the
/// buy, trade or bank panel or end the turn. Each button is live only when its action is open to the local seat,
/// and a line above them says why the others are dim.
/// </summary>
public class PlayerPanelUIStart : GUIWindow
{
    public const string RollFirstText = "Roll the dice to begin your turn.";
    public const string RolledText = "Buy, trade with a player or the bank, or end your turn.";

    /// <summary>Whose turn it is, when it is another seat's.</summary>
    public static string OtherTurnText(string name) => name + " is on turn.";

    public UIText? statusText;

    public VRGazeTargetUI? rollButton;
    public VRGazeTargetUI? buyButton;
    public VRGazeTargetUI? tradeButton;
    public VRGazeTargetUI? bankButton;
    public VRGazeTargetUI? endTurnButton;

    /// <summary>The swapper this panel belongs to, and the indices of the panels its buttons open.</summary>
    public GUIPanelSwapper? swapper;
    public int buyPanel = 1;
    public int tradePanel = 2;
    public int bankPanel = 3;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        PanelControls.OnClick(rollButton, OnRollPressed);
        PanelControls.OnClick(buyButton, OnBuyPressed);
        PanelControls.OnClick(tradeButton, () => swapper?.SetActivePanel(tradePanel));
        PanelControls.OnClick(bankButton, () => swapper?.SetActivePanel(bankPanel));
        PanelControls.OnClick(endTurnButton, OnEndTurnPressed);
        Facade.RegisterOnTurnStarted(_ => CheckTurnStatus());
        Facade.RegisterOnDiceRolled(_ => CheckTurnStatus());
    }

    public override void Show()
    {
        CheckTurnStatus();
        base.Show();
    }

    public void CheckTurnStatus()
    {
        var facade = Facade;
        bool onTurn = facade.IsLocalPlayerTurn();
        bool rolled = facade.HasPlayerRolledDice();
        PanelControls.SetEnabled(rollButton, onTurn && !rolled);
        PanelControls.SetEnabled(buyButton, onTurn && rolled);
        PanelControls.SetEnabled(tradeButton, onTurn && rolled);
        PanelControls.SetEnabled(bankButton, onTurn && rolled);
        PanelControls.SetEnabled(endTurnButton, onTurn && rolled);
        if (statusText != null)
        {
            // No seat is on turn once the game is over: nothing to wait for.
            int turn = facade.GetPlayerTurn();
            statusText.Text = onTurn ? (rolled ? RolledText : RollFirstText) : turn < 0 ? "" : OtherTurnText(SeatName.Of(facade, turn));
        }
    }

    public void OnRollPressed() => Facade.RollDice();

    public void OnBuyPressed() => swapper?.SetActivePanel(buyPanel);

    public void OnEndTurnPressed()
    {
        GuiWindowPlayerInfo.WithdrawOfferAndEndTurn(Facade.GetLocalPlayerID());
        CheckTurnStatus();
    }
}
