namespace Vorna.Simulation;

/// <summary>The discards owed after a seven.</summary>
public partial class Simulation
{
    /// <summary>
    /// A seat gives up exactly the cards it owes (one entry per card). A seat that owes nothing, or
    /// that is not a seat of the game, is refused and the count of seats still to discard stays.
    /// </summary>
    public void Discard(int playerSlot, CardType[]? cards)
    {
        if (GameState != GameState.WaitingForDiscard || !IsSeat(playerSlot) || OwedBy(playerSlot) <= 0)
        {
            RefuseDiscard("Discard (Disallowed)");
            return;
        }

        ResourceCounts discardedCounts = default;
        Span<int> counts = discardedCounts;
        CountResourceCards(cards ?? [], counts);
        int[] held = Player![playerSlot].Resources;
        bool holdsThem = true;
        for (int resource = 0; resource < ResourceKinds; resource++) holdsThem &= held[resource] >= counts[resource];
        if (CardsIn(counts) != numberOfCardsToDiscardByPlayer[playerSlot] || !holdsThem)
        {
            RefuseDiscard("Discard (NumberOfCardsNotOk)");
            return;
        }

        for (int resource = 0; resource < ResourceKinds; resource++)
        {
            held[resource] -= counts[resource];
        }
        numberOfCardsToDiscardByPlayer[playerSlot] = 0;
        numberOfPlayersToDiscardCards--;
        ResponseSuccessful = true;

        if (onCardsRemovedReceiver.IsHeard) RaiseCardsRemovedEvent(removedCards.ArrayOnlyFor(playerSlot, CardsOf(counts)), "Discard (ok)");

        if (!numberOfCardsToDiscardByPlayer.AsSpan().ContainsAnyExcept(0)) StartRobberPlacement();
    }

    /// <summary>Cards the seat still owes; 0 for a slot the owed counts do not cover.</summary>
    private int OwedBy(int playerSlot) =>
        playerSlot >= 0 && playerSlot < numberOfCardsToDiscardByPlayer.Length ? numberOfCardsToDiscardByPlayer[playerSlot] : 0;

    private void RefuseDiscard(string message)
    {
        ResponseSuccessful = false;
        cardsRemovedModel.Success = false;
        cardsRemovedModel.Message = message;
        cardsRemovedModel.Cards = null;
        onCardsRemovedReceiver.CardsRemoved(cardsRemovedModel);
    }
}
