namespace Vorna.UI;

/// <summary>The areas of the card panels.</summary>
public enum CardGroupType
{
    None = 0,
    TradeOffer = 1,
    TradeInHand = 2,
    TradeRequest = 3,
    Development = 4,
    BankOffer = 5,
    BankInHand = 6,
    BankRequest = 7,
    Discard = 8,
}

/// <summary>Which cards a stack counts.</summary>
public enum StackCountOption
{
    Default = 0,
    Normal = 1,
    Request = 2,
    All = 3,
}
