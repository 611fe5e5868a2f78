namespace Vorna.Simulation;

/// <summary>Per-seat checks for the player queries and the AI; a value that is not a seat answers false or 0.</summary>
public partial class Simulation
{
    /// <summary>Whether the seat may play a development card of this kind now (held cards only, not this turn's).</summary>
    public bool CanPlayCard(int playerSlot, CardType cardType)
    {
        if (!IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot) || developmentCardPlayedThisTurn) return false;
        int[] held = Player![playerSlot].DevelopmentCards;
        return cardType switch
        {
            CardType.Army => GameState is GameState.BeginningOfTurn or GameState.DiceRolled && held[(int)DevelopmentType.Knight] > 0,
            CardType.Road => GameState == GameState.DiceRolled && held[(int)DevelopmentType.RoadBuilding] > 0,
            CardType.Monopoly => GameState == GameState.DiceRolled && held[(int)DevelopmentType.Monopoly] > 0,
            CardType.YearOfPlenty => GameState == GameState.DiceRolled && held[(int)DevelopmentType.YearOfPlenty] > 0,
            _ => false,
        };
    }

    /// <summary>Whether the seat holds, resource by resource, at least the resource cards listed.</summary>
    public bool CanTradeCards(int playerSlot, CardType[] cardTypes)
    {
        if (!IsSeat(playerSlot)) return false;
        ResourceCounts wantedCounts = default;
        Span<int> wanted = wantedCounts;
        CountResourceCards(cardTypes ?? [], wanted);
        int[] held = Player![playerSlot].Resources;
        for (int resource = 0; resource < 5; resource++)
        {
            if (held[resource] < wanted[resource]) return false;
        }
        return true;
    }

    /// <summary>A resource's count, or a development kind's held plus newly bought cards; 0 otherwise.</summary>
    public int GetCardCount(int playerSlot, CardType cardType)
    {
        if (!IsSeat(playerSlot)) return 0;
        Player seat = Player![playerSlot];
        if (cardType <= CardType.Wool && cardType >= CardType.Brick)
        {
            return seat.Resources[(int)ConvertCardTypeToResourceType(cardType)];
        }
        DevelopmentType? kind = DevelopmentKindOf(cardType);
        return kind is { } k ? seat.DevelopmentCards[(int)k] + seat.NewDevelopmentCards[(int)k] : 0;
    }

    /// <summary>
    /// <see cref="GetCardCount"/> of each resource card type, Brick to Wool, into the five-entry
    /// <paramref name="byCardType"/>: a whole hand in one question.
    /// </summary>
    internal void GetResourceCardCounts(int playerSlot, Span<int> byCardType)
    {
        Span<int> counts = byCardType[..5];
        if (!IsSeat(playerSlot))
        {
            counts.Clear();
            return;
        }
        // Written out, highest index first so that one bounds check covers each array: a scripted or
        // computer player reads a whole hand at nearly every step.
        int[] held = Player![playerSlot].Resources;
        counts[(int)CardType.Wool] = held[(int)ResourceType.Wool];
        counts[(int)CardType.Ore] = held[(int)ResourceType.Ore];
        counts[(int)CardType.Lumber] = held[(int)ResourceType.Lumber];
        counts[(int)CardType.Grain] = held[(int)ResourceType.Grain];
        counts[(int)CardType.Brick] = held[(int)ResourceType.Brick];
    }

    public int GetTotalResourcesPlayer(int playerSlot) => IsSeat(playerSlot) ? Player![playerSlot].Resources.Sum() : 0;

    public int GetNumberResourcesPlayer(int playerSlot, ResourceType resourceType) =>
        IsSeat(playerSlot) && resourceType is >= ResourceType.Brick and <= ResourceType.Wool
            ? Player![playerSlot].Resources[(int)resourceType]
            : 0;

    private static DevelopmentType? DevelopmentKindOf(CardType cardType) => cardType switch
    {
        CardType.Army => DevelopmentType.Knight,
        CardType.Road => DevelopmentType.RoadBuilding,
        CardType.YearOfPlenty => DevelopmentType.YearOfPlenty,
        CardType.Monopoly => DevelopmentType.Monopoly,
        CardType.Victory => DevelopmentType.VictoryPoint,
        _ => null,
    };
}
