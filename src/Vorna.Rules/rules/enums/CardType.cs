/// <summary>
/// Card kinds. The first five are the resources and index every card count array (int[5]);
/// note that this order differs from <see cref="Vorna.ResourceType"/>.
/// </summary>
public enum CardType
{
    Brick = 0,
    Grain = 1,
    Lumber = 2,
    Ore = 3,
    Wool = 4,
    Wild = 5,
    Army = 6,
    Road = 7,
    Victory = 8,
    Monopoly = 9,
    YearOfPlenty = 10,
    Any = 11,
    /// <summary>The value of a forced-card field that forces no card.</summary>
    None = 12,
}
