using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Hears the AI controller's relayed events for one opponent and decides which reach it: turn-bound
/// decisions only on its own turn, trade proposals only on others' turns, and discards, trades,
/// robberies and card losses always. Timed reactions run as routines on this object.
/// </summary>
public sealed partial class AIOpponentListener : Component
{
    private int playerID;
    private AIOpponentController? controller;
    private IAIEventReceiver receiver = null!;
    private bool isEnabled;

    public bool IsEnabled => isEnabled;

    public void Initialize(int playerID, AIOpponentController controller, IAIEventReceiver receiver)
    {
        this.playerID = playerID;
        this.controller = controller;
        this.receiver = receiver;
        Attach(controller);
        isEnabled = true;
    }

    public bool IsMyTurn() => isEnabled && controller is not null && controller.playerTurn == playerID;

    /// <summary>Detaches every handler from the controller; from then on no event reaches the opponent.</summary>
    public void Dispose()
    {
        if (controller is not null)
        {
            Detach(controller);
            controller = null;
        }
        isEnabled = false;
    }

    protected override void OnDestroy() => Dispose();

    private void TurnStarted(TurnStartedModel model)
    {
        if (isEnabled && !model.placementPhase) StartCoroutine(receiver.TurnStart(IsMyTurn()));
    }

    private void DiceRolled(DiceRolledModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.DiceRolled(model));
    }

    private void TradeOffered(TradeOfferedModel model)
    {
        if (IsMyTurn()) receiver.TradeResposeReceived(model);
    }

    private void TradeResponse(TradeModel model)
    {
        if (isEnabled && !IsMyTurn()) StartCoroutine(receiver.TradeRequestFromActivePlayer(model));
    }

    private void TradeDeclined(TradeDeclinedModel model)
    {
        if (IsMyTurn()) receiver.TradeDeclined(model);
    }

    private void TradeOccured(TradeOccuredModel model)
    {
        if (isEnabled) receiver.TradeOccured(model);
    }

    private void MonopolyPlayed(PlayMonopolyResponseModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.MonopolyPlayed(model));
    }

    private void YearOfPlentyPlayed(PlayYearofPlentyResponseModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.YearOfPlentyPlayed(model));
    }
}
