/*
 * Shows itself when its own seat declines a trade while another seat is on turn. A trade response,
 * a completed trade, a new offer from its seat or the turn player's withdrawal hides it again. The
 * handlers compare seats with playerID, so SetPlayerID must run before their events mean anything.
 */
namespace Vorna.UI;

/// <summary>The notice that another seat declined the offer of the seat on turn.</summary>
public class GuiWindowOpponentRejectedTrade : GUIWindow
{
    public int seatOffset;

    /// <summary>The absolute seat once <see cref="SetPlayerID"/> has run.</summary>
    public int playerID;

    public override void Initialize()
    {
        base.Initialize();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnTradeResponseCallback(OnTradeResponse);
        facade.RegisterOnTradeOfferedCallback(OnTradeOffered);
        facade.RegisterOnTradeOccurredCallback(OnTradeOccurred);
        facade.RegisterOnTradeDeclinedCallback(OnTradeDeclined);
    }

    public override void Dispose()
    {
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnTradeResponseCallback(OnTradeResponse);
        facade.RemoveOnTradeOfferedCallback(OnTradeOffered);
        facade.RemoveOnTradeOccurredCallback(OnTradeOccurred);
        facade.RemoveOnTradeDeclinedCallback(OnTradeDeclined);
    }

    /// <summary>
    /// The modulo wraps round the four seats: id 2 with offset 3 gives 5 % 4, seat 1.
    /// </summary>
    public void SetPlayerID(int id) => playerID = (id + seatOffset) % 4;

    public int GetPlayerID() => playerID;

    private void OnTradeResponse(TradeModel model) => Hide();

    /// <summary>
    /// Offers from other seats leave the notice up.
    /// </summary>
    private void OnTradeOffered(TradeOfferedModel model)
    {
        if (model.FromPlayerSlot == playerID)
        {
            Hide();
        }
    }

    private void OnTradeOccurred(TradeOccuredModel model) => Hide();

    private void OnTradeDeclined(TradeDeclinedModel model)
    {
        // With seat 2 on turn, a decline from 1 shows seat 1's notice, while 2 to 2 is a
        // withdrawal and hides it.
        int turn = BasicCommandInterface.instance.GetPlayerTurn();
        if (model.FromPlayerSlot == playerID && playerID != turn)
        {
            Show();
        }
        else if (model.FromPlayerSlot == turn && model.ToPlayerSlot == turn)
        {
            Hide();
        }
    }
}
