namespace Vorna;

/// <summary>
/// Per seat (the key), the cards it received, one entry per card. The engine refills the same map
/// and lists at every raise: read them in the callback and copy what you keep.
/// </summary>
[Serializable]
public class CardsAddedModel : EventModelBase
{
    public Dictionary<int, List<CardType>>? Cards;
}

/// <summary>
/// Per seat (the key), the cards it gave up. The engine refills the same map at every raise (the
/// arrays are new): read it in the callback and copy what you keep.
/// </summary>
[Serializable]
public class CardsRemovedModel : EventModelBase
{
    public Dictionary<int, CardType[]>? Cards;
}

/// <summary>A seat's count; for the longest-road change, that seat's longest road length.</summary>
[Serializable]
public class CountChangeModel : EventModelBase
{
    public int PlayerSlot;
    public int Count;
}

/// <summary>The player query's answer to a card census.</summary>
[Serializable]
public class PlayerCardModel : EventModelBase
{
    public int PlayerId;
    public int Settlements;
    public int ResourceCards;
}

/// <summary>A seat's bank ratio for a resource (<c>Wild</c> for all) became <see cref="Ratio"/>.</summary>
[Serializable]
public class TradeRatioChangedModel : EventModelBase
{
    public int playerSlot;
    public CardType CardType;
    public int Ratio;
}
