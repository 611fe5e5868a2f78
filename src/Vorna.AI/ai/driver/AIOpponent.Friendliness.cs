namespace Vorna;

/// <summary>How completed trades, robberies and monopolies change the opponent's liking of each seat.</summary>
public sealed partial class AIOpponent
{
    private const string MonopolyMessage = "Monopoly";

    public void TradeOccured(TradeOccuredModel model)
    {
        turnTradeCount++;
        if (model.FromPlayerSlot == playerID) strategy.IncreaseFriendliness(model.ToPlayerSlot, 4);
        else if (model.ToPlayerSlot == playerID) strategy.IncreaseFriendliness(model.FromPlayerSlot, 2);
    }

    public void PlayerRobbed(PlayerRobbedModel model)
    {
        if (model.PlayerSlot == playerID) strategy.IncreaseFriendliness(model.RobbedPlayer, 2);
        else if (model.RobbedPlayer == playerID) strategy.DecreaseFriendliness(model.PlayerSlot, 1);
    }

    /// <summary>Its own monopoly makes it like its victims more; another's monopoly on its cards, less.</summary>
    public void CardsRemoved(CardsRemovedModel model)
    {
        if (model.Message != MonopolyMessage || model.Cards is not { } taken) return;
        if (IsMyTurn())
        {
            foreach ((int seat, CardType[] cards) in taken.OrderBy(entry => entry.Key))
            {
                if (seat != playerID && cards.Length > 0) strategy.IncreaseFriendliness(seat, cards.Length);
            }
        }
        else if (taken.TryGetValue(playerID, out CardType[]? mine) && mine.Length > 0)
        {
            strategy.DecreaseFriendliness(playerQuery.GetPlayerTurn(), mine.Length);
        }
    }
}
