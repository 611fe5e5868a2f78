namespace Vorna;

public enum TradeStatus
{
    Declined = 0,
    Countered = 1,
    Untouched = 2,
}

/// <summary>A trade offer: alternative bundles its owner gives and takes, one of each to be chosen.</summary>
public interface ITradeAPI
{
    List<List<ResourceType>> Give { get; }
    List<List<ResourceType>> Take { get; }
    TradeStatus Status { get; }

    ITradeAPI Respond(List<ResourceType> give, List<ResourceType> take);

    ITradeAPI Decline();
}

public class TradeAPI : ITradeAPI
{
    public TradeAPI(List<List<ResourceType>> give, List<List<ResourceType>> take)
    {
        Give = give;
        Take = take;
    }

    public List<List<ResourceType>> Give { get; private set; }
    public List<List<ResourceType>> Take { get; private set; }
    public TradeStatus Status { get; private set; } = TradeStatus.Untouched;

    /// <summary>The same offer seen from the other side, its bundles copied.</summary>
    public TradeAPI Reverse() => new(DeepClone(Take), DeepClone(Give)) { Status = Status };

    /// <summary>A counter-offer holding only the chosen bundles (not copied).</summary>
    public ITradeAPI Respond(List<ResourceType> give, List<ResourceType> take) => new TradeAPI([give], [take]) { Status = TradeStatus.Countered };

    /// <summary>Marks this offer declined and returns it.</summary>
    public ITradeAPI Decline()
    {
        Status = TradeStatus.Declined;
        return this;
    }

    public static List<List<ResourceType>> DeepClone(List<List<ResourceType>> list)
    {
        List<List<ResourceType>> copy = new(list.Count);
        copy.AddRange(list.Select(bundle => new List<ResourceType>(bundle)));
        return copy;
    }
}
