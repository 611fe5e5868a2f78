using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Trade with the bank: [0] seat, [1] offered cards, [2] requested cards.</summary>
public class ActionTradeBank : CommandBasePerformAction<ITradeBankCards>
{
    public override ITradeBankCards? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.TradeBankCards(TradeArguments.Read(args)));
}

/// <summary>Propose a trade to the other seats: [0] seat, [1] offered cards, [2] requested cards.</summary>
public class ActionTradePlayer : CommandBasePerformAction<ITradePlayerCards>
{
    public override ITradePlayerCards? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.TradePlayerCards(TradeArguments.Read(args)));
}

/// <summary>Bid on the open proposal: [0] <see cref="OfferBidModel"/>.</summary>
public class ActionOfferBid : CommandBasePerformAction<IOfferBid>
{
    public override IOfferBid? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.OfferBid(ActionArguments.At<OfferBidModel>(args, 0)));
}

/// <summary>Accept a bid: [0] <see cref="AcceptTradeModel"/>.</summary>
public class ActionAcceptTrade : CommandBasePerformAction<IAcceptTrade>
{
    public override IAcceptTrade? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.AcceptTrade(ActionArguments.At<AcceptTradeModel>(args, 0)));
}

/// <summary>Decline: [0] the declining seat, [1] the other party; both the seat on turn withdraws the proposal.</summary>
public class ActionDeclineTrade : CommandBasePerformAction<IDeclineTrade>
{
    public override IDeclineTrade? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = ActionArguments.Run(this, data, static (action, args) =>
        action.CurrentReceiver.DeclineTrade(ActionArguments.At<int>(args, 0), ActionArguments.At<int>(args, 1)));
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
