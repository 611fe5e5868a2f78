namespace Vorna;

/// <summary>The cards a seat discards after a seven, one entry per card.</summary>
[Serializable]
public class DiscardCardsModel
{
    public int PlayerSlot;
    public CardType[]? Cards;
}

/// <summary>A development card played by a seat (<c>Army</c>, <c>Road</c>, <c>Monopoly</c> or <c>YearOfPlenty</c>).</summary>
[Serializable]
public class PlayCardModel
{
    public CardType CardType;
    public int PlayerSlot;
}

/// <summary>The resource a monopoly card claims.</summary>
[Serializable]
public class PickMonopolyModel
{
    public int PlayerSlot;
    public ResourceType ResourceType;
}

/// <summary>The two resources a year-of-plenty card takes from the bank, as card types.</summary>
[Serializable]
public class PickYearofPlentyModel : EventModelBase
{
    public int PlayerSlot;
    public CardType ResourceType1;
    public CardType ResourceType2;

    /// <summary>True exactly when both picks are resource cards (<c>Brick</c> to <c>Wool</c>).</summary>
    public override bool IsModelValid() => IsResource(ResourceType1) && IsResource(ResourceType2);

    private static bool IsResource(CardType card) => card >= CardType.Brick && card <= CardType.Wool;
}

/// <summary>The robbing seat and its chosen victim.</summary>
[Serializable]
public class RobPlayerModel
{
    public int PlayerSlot;
    public int PlayerToRob;
}

/// <summary>
/// Move the robber to a tile. <see cref="ForcedCardChoice"/> is the card the move took from a victim,
/// filled in before the verb is relayed. The engine's own instance is the robber-placed payload.
/// </summary>
[Serializable]
public class PlaceRobberModel : EventModelBase
{
    public int Tile;
    public int PlayerSlot;
    public PlayerColor PlayerColor;
    public CardType ForcedCardChoice = CardType.None;
}
