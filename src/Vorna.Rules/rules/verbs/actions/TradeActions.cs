namespace Vorna.Simulation;

/// <summary>Trade with the bank: [0] seat, [1] offered cards, [2] requested cards.</summary>
public sealed class ActionTradeBank : GameAction<ITradeBankCards>
{
    protected override void Perform(ITradeBankCards receiver, object?[] data) => receiver.TradeBankCards(TradeArguments.Read(data));
}

/// <summary>Propose a trade to the other seats: [0] seat, [1] offered cards, [2] requested cards.</summary>
public sealed class ActionTradePlayer : GameAction<ITradePlayerCards>
{
    protected override void Perform(ITradePlayerCards receiver, object?[] data) => receiver.TradePlayerCards(TradeArguments.Read(data));
}

/// <summary>Bid on the open proposal: [0] <see cref="OfferBidModel"/>.</summary>
public sealed class ActionOfferBid : GameAction<IOfferBid>
{
    protected override void Perform(IOfferBid receiver, object?[] data) => receiver.OfferBid(ActionArguments.At<OfferBidModel>(data, 0));
}

/// <summary>Accept a bid: [0] <see cref="AcceptTradeModel"/>.</summary>
public sealed class ActionAcceptTrade : GameAction<IAcceptTrade>
{
    protected override void Perform(IAcceptTrade receiver, object?[] data) => receiver.AcceptTrade(ActionArguments.At<AcceptTradeModel>(data, 0));
}

/// <summary>Decline: [0] the declining seat, [1] the other party; both the seat on turn withdraws the proposal.</summary>
public sealed class ActionDeclineTrade : GameAction<IDeclineTrade>
{
    protected override void Perform(IDeclineTrade receiver, object?[] data) =>
        receiver.DeclineTrade(ActionArguments.At<int>(data, 0), ActionArguments.At<int>(data, 1));
}

/// <summary>The trade record both trade actions build from their three arguments.</summary>
internal static class TradeArguments
{
    public static TradeModel Read(object?[] data) => new()
    {
        PlayerSlot = ActionArguments.At<int>(data, 0),
        OfferedCards = ActionArguments.At<CardType[]>(data, 1),
        RequestedCards = ActionArguments.At<CardType[]>(data, 2),
    };
}
