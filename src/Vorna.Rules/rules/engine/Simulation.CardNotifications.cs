namespace Vorna.Simulation;

/// <summary>
/// The card events: the whole-table notifications (production, the second settlement's payout and
/// the game start) and the raising of every cards-added and cards-removed record with its kept maps.
/// The notifications that fill a map for the raise fill none while nobody hears the event.
/// </summary>
public partial class Simulation
{
    private readonly CardMaps addedCards = new();
    private readonly CardMaps removedCards = new();
    private readonly CardMaps robbedCards = new();
    private readonly ProductionRecords production = new();

    /// <summary>Every seat's row of resource counts as cards, an empty list for a seat that got nothing.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(int[,] resourcesForPlayers) =>
        NotifyAboutResourceCardsAdded(ProductionRecords.BySeat(resourcesForPlayers), resourcesForPlayers.GetLength(0),
            resourcesForPlayers.GetLength(1), "Resource Generation");

    /// <summary>Each of <paramref name="seats"/> rows of <paramref name="resources"/> counts, seat after seat, as that seat's cards.</summary>
    private void NotifyAboutResourceCardsAdded(ReadOnlySpan<int> counts, int seats, int resources, string message)
    {
        if (CardsAddedUnheard()) return;
        Dictionary<int, List<CardType>> cards = addedCards.EverySeat(seats, out List<CardType>[] bySeat);
        for (int seat = 0; seat < seats; seat++)
        {
            List<CardType> list = bySeat[seat];
            ReadOnlySpan<int> row = counts.Slice(seat * resources, resources);
            for (int resource = 0; resource < resources; resource++)
            {
                if (row[resource] > 0) AddCards(list, ConvertResourceTypeToCardType((ResourceType)resource), row[resource]);
            }
        }
        RaiseCardsAdded(cards, message);
    }

    /// <summary>Every seat's whole hand of resource cards.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(string message)
    {
        if (CardsAddedUnheard()) return;
        Dictionary<int, List<CardType>> cards = addedCards.EverySeat(NumberOfPlayers, out List<CardType>[] bySeat);
        for (int seat = 0; seat < NumberOfPlayers; seat++) AddCardsOf(bySeat[seat], Player![seat].Resources);
        RaiseCardsAdded(cards, message);
    }

    /// <summary>Every seat's development cards by kind, held ones first, then the newly bought.</summary>
    public void NotifyAboutPlayerDeveloperCardsAdded()
    {
        if (CardsAddedUnheard()) return;
        Dictionary<int, List<CardType>> cards = addedCards.EverySeat(NumberOfPlayers, out List<CardType>[] bySeat);
        for (int seat = 0; seat < NumberOfPlayers; seat++)
        {
            Player player = Player![seat];
            List<CardType> list = bySeat[seat];
            for (int kind = 0; kind < 5; kind++)
            {
                AddCards(list, DevelopmentCardTypes[kind], player.DevelopmentCards[kind] + player.NewDevelopmentCards[kind]);
            }
        }
        RaiseCardsAdded(cards, "");
    }

    /// <summary>The card type of each development kind, by kind.</summary>
    private static readonly CardType[] DevelopmentCardTypes =
        [CardType.Army, CardType.Road, CardType.YearOfPlenty, CardType.Monopoly, CardType.Victory];

    /// <summary>Whether nobody hears the cards-added event: a whole-table notification then fills nothing and only reports success.</summary>
    private bool CardsAddedUnheard()
    {
        if (onCardsAddedReceiver.IsHeard) return false;
        ResponseSuccessful = true;
        return true;
    }

    private void RaiseCardsAdded(Dictionary<int, List<CardType>> cards, string message)
    {
        ResponseSuccessful = true;
        RaiseCardsAddedEvent(cards, message);
    }

    /// <summary>Raises the cards-added record with <paramref name="cards"/>, a map of <see cref="addedCards"/>.</summary>
    private void RaiseCardsAddedEvent(Dictionary<int, List<CardType>> cards, string message)
    {
        cardsAddedModel.Success = true;
        cardsAddedModel.Message = message;
        cardsAddedModel.Cards = cards;
        using (addedCards.Raising()) onCardsAddedReceiver.CardsAdded(cardsAddedModel);
    }

    /// <summary>Raises the cards-removed record with <paramref name="cards"/>, a map of <see cref="removedCards"/>.</summary>
    private void RaiseCardsRemovedEvent(Dictionary<int, CardType[]> cards, string message)
    {
        cardsRemovedModel.Success = true;
        cardsRemovedModel.Message = message;
        cardsRemovedModel.Cards = cards;
        using (removedCards.Raising()) onCardsRemovedReceiver.CardsRemoved(cardsRemovedModel);
    }

    /// <summary>The cards-added record of one seat's cards, in the order given.</summary>
    private void RaiseCardsAddedEvent(int seat, ReadOnlySpan<CardType> given, string message)
    {
        if (!onCardsAddedReceiver.IsHeard) return;
        Dictionary<int, List<CardType>> cards = addedCards.ListOnlyFor(seat, out List<CardType> list);
        list.AddRange(given);
        RaiseCardsAddedEvent(cards, message);
    }

    /// <summary>The cards-removed record of one seat's cards, in the order given.</summary>
    private void RaiseCardsRemovedEvent(int seat, ReadOnlySpan<CardType> taken, string message)
    {
        if (!onCardsRemovedReceiver.IsHeard) return;
        RaiseCardsRemovedEvent(removedCards.ArrayOnlyFor(seat, taken.ToArray()), message);
    }
}
