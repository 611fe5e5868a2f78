using Tarn;

namespace Vorna.Simulation;

/// <summary>Buying development cards, playing a knight and the largest-army bonus.</summary>
public partial class Simulation
{
    private const int NumberOfKnightsForLargestArmy = 3;
    private const int PointsForLargestArmy = 2;

    internal static readonly CardType[] DevelopmentCardCost = [CardType.Grain, CardType.Ore, CardType.Wool];

    public void PurchaseDevelopmentCard(int playerSlot) => PurchaseDevelopmentCard(playerSlot, CardType.None);

    /// <summary>
    /// Buys the top card of the deck, or the card a peer drew (<paramref name="forceCardChoice"/>).
    /// A forced card is taken only when the deck still holds one of that kind, so a peer can never
    /// make a card that does not exist.
    /// </summary>
    public void PurchaseDevelopmentCard(int playerSlot, CardType forceCardChoice)
    {
        lastDevelopmentCardPurchased = CardType.None;
        List<DevelopmentType> deck = Map.DevelopmentCards;
        PurchaseResponse response = PurchaseResponse.Success;
        if (GameState != GameState.DiceRolled || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::PurchaseDevelopmentCard() ");
            response = PurchaseResponse.Disallowed;
        }
        else if (deck.Count == 0)
        {
            TarnDebug.LogError("Simulation::PurchaseDevelopmentCard() No more cards left!");
            response = PurchaseResponse.SupplyIsEmpty;
        }
        else if (!Player![playerSlot].SufficientResourcesToPurchaseDevelopmentCard())
        {
            TarnDebug.LogError("Simulation::PurchaseDevelopmentCard() Not enough resources to buy a card!");
            response = PurchaseResponse.NoSufficientResources;
        }
        else if (forceCardChoice != CardType.None && (DevelopmentKindOf(forceCardChoice) is not { } forced || !deck.Contains(forced)))
        {
            TarnDebug.LogError("Simulation::PurchaseDevelopmentCard() No " + forceCardChoice + " card left in the deck!");
            response = PurchaseResponse.SupplyIsEmpty;
        }
        if (response != PurchaseResponse.Success)
        {
            ResponseSuccessful = false;
            itemPurchaseModel.Success = false;
            itemPurchaseModel.Message = response.ToString();
            itemPurchaseModel.PlayerSlot = playerSlot;
            onItemPurchaseReceiver.OnItemPurchase(itemPurchaseModel);
            return;
        }

        DevelopmentType kind = forceCardChoice == CardType.None ? deck[0] : ConvertCardTypeToDevelopmentType(forceCardChoice);
        Player![playerSlot].PurchaseDevelopmentCard(kind);
        CardType card = ConvertDevelopmentTypeToCardType(kind);
        lastDevelopmentCardPurchased = card;
        ResponseSuccessful = true;
        HelperNotifyPlayerOfCardsAdded(playerSlot, card, 1);

        RaiseCardsRemovedEvent(playerSlot, DevelopmentCardCost, "Development Card Purchase");

        deck.RemoveAt(forceCardChoice == CardType.None ? 0 : deck.IndexOf(kind));
        CheckForEndGame();
    }

    /// <summary>Announces <paramref name="count"/> cards of one type given to one seat, through the one-seat raise.</summary>
    public void HelperNotifyPlayerOfCardsAdded(int playerID, CardType cardType, int count)
    {
        const int OnTheStack = 32;
        Span<CardType> cards = count is > 0 and <= OnTheStack ? stackalloc CardType[count] : new CardType[Math.Max(count, 0)];
        cards.Fill(cardType);
        RaiseCardsAddedEvent(playerID, cards, "None");
    }

    /// <summary>Plays a held knight before or after the roll: the robber moves and the army may grow.</summary>
    public void PlayKnight(int playerSlot)
    {
        PlayKnightResponse response =
            GameState is not (GameState.BeginningOfTurn or GameState.DiceRolled) || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot)
                ? PlayKnightResponse.Disallowed
            : developmentCardPlayedThisTurn ? PlayKnightResponse.DevelopmentCardAlreadyPlayedThisTurn
            : Player![playerSlot].DevelopmentCards[(int)DevelopmentType.Knight] <= 0 ? PlayKnightResponse.NoKnightCard
            : PlayKnightResponse.Success;
        if (response != PlayKnightResponse.Success)
        {
            ResponseSuccessful = false;
            RaisePlayedKnight(false, playerSlot, response);
            return;
        }

        Player seat = Player![playerSlot];
        seat.DevelopmentCards[(int)DevelopmentType.Knight]--;
        seat.TotalDevelopmentCardsCount[DevelopmentType.Knight]--;
        seat.KnightCardsPlayed++;
        developmentCardPlayedThisTurn = true;
        RaiseCardPlayed(playerSlot, CardType.Army, "Knight card played");

        StartRobberPlacement();
        LargestArmy(currentTurnPlayer);
        ResponseSuccessful = true;
        RaisePlayedKnight(true, playerSlot, PlayKnightResponse.Success);
        CheckForEndGame();
    }

    /// <summary>
    /// The award step after a knight: at least 3 knights, and more than the holder had when the
    /// bonus last changed, take it; an equal count keeps the holder.
    /// </summary>
    public void LargestArmy(int playerSlot)
    {
        if (!IsSeat(playerSlot)) return;
        Player seat = Player![playerSlot];
        if (seat.KnightCardsPlayed < NumberOfKnightsForLargestArmy || seat.KnightCardsPlayed <= LargestArmyKnights) return;
        if (LargestArmyId != playerSlot)
        {
            if (IsSeat(LargestArmyId))
            {
                Player previous = Player[LargestArmyId];
                previous.VisibleVictoryPoints -= PointsForLargestArmy;
                previous.LargestArmyCard = false;
            }
            seat.VisibleVictoryPoints += PointsForLargestArmy;
            seat.LargestArmyCard = true;
            LargestArmyId = playerSlot;
        }
        LargestArmyKnights = seat.KnightCardsPlayed;
    }

    /// <summary>The card-removed event of a played development card.</summary>
    private void RaiseCardPlayed(int playerSlot, CardType card, string message)
    {
        RaiseCardsRemovedEvent(playerSlot, [card], message);
    }

    private void RaisePlayedKnight(bool success, int playerSlot, PlayKnightResponse response)
    {
        playKnightResponseModel.Success = success;
        playKnightResponseModel.PlayerSlot = playerSlot;
        playKnightResponseModel.PlayKnightResponse = response;
        onPlayedKnightResponseReceiver.OnPlayedKnight(playKnightResponseModel);
    }
}
