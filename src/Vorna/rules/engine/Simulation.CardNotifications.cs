namespace Vorna.Simulation;

/// <summary>The whole-table card notifications: production, the second settlement's payout and the game start.</summary>
public partial class Simulation
{
    /// <summary>Every seat's row of resource counts as cards, an empty list for a seat that got nothing.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(int[,] resourcesForPlayers)
    {
        var cards = new Dictionary<int, List<CardType>>();
        for (int seat = 0; seat < resourcesForPlayers.GetLength(0); seat++)
        {
            var row = new int[resourcesForPlayers.GetLength(1)];
            for (int resource = 0; resource < row.Length; resource++) row[resource] = resourcesForPlayers[seat, resource];
            cards[seat] = CardsOf(row);
        }
        RaiseCardsAdded(cards, "Resource Generation");
    }

    /// <summary>Every seat's whole hand of resource cards.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(string message)
    {
        var cards = new Dictionary<int, List<CardType>>();
        for (int seat = 0; seat < NumberOfPlayers; seat++) cards[seat] = CardsOf(Player![seat].Resources);
        RaiseCardsAdded(cards, message);
    }

    /// <summary>Every seat's development cards by kind, held ones first, then the newly bought.</summary>
    public void NotifyAboutPlayerDeveloperCardsAdded()
    {
        var cards = new Dictionary<int, List<CardType>>();
        for (int seat = 0; seat < NumberOfPlayers; seat++)
        {
            Player player = Player![seat];
            var list = new List<CardType>();
            for (int kind = 0; kind < 5; kind++)
            {
                CardType card = DevelopmentCardTypes[kind];
                list.AddRange(Enumerable.Repeat(card, player.DevelopmentCards[kind] + player.NewDevelopmentCards[kind]));
            }
            cards[seat] = list;
        }
        RaiseCardsAdded(cards, "");
    }

    /// <summary>The card type of each development kind, by kind.</summary>
    private static readonly CardType[] DevelopmentCardTypes =
        [CardType.Army, CardType.Road, CardType.YearOfPlenty, CardType.Monopoly, CardType.Victory];

    private void RaiseCardsAdded(Dictionary<int, List<CardType>> cards, string message)
    {
        ResponseSuccessful = true;
        cardsAddedModel.Success = true;
        cardsAddedModel.Message = message;
        cardsAddedModel.Cards = cards;
        onCardsAddedReceiver.CardsAdded(cardsAddedModel);
    }
}
