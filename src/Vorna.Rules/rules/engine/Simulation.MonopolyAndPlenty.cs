/*
 * Playing a monopoly or year-of-plenty card takes two calls: the play method spends the card and
 * moves GameState to that card's picking state, then the matching pick method moves the resources
 * and returns to DiceRolled. Both plays share CardPlayGuard and PlayCardInto, and both picks
 * finish in RaisePick. A pick accepts only its own picking state, so the play has to come first. A
 * refused call leaves cards and GameState alone, but still sets ResponseSuccessful to false and
 * raises the response event with the reason.
 */
using Tarn;

namespace Vorna.Simulation;

/// <summary>The monopoly and year-of-plenty cards: played first, then the resources are picked.</summary>
public partial class Simulation
{
    public void PlayMonopoly(int playerSlot)
    {
        // The discard arm turns None into Success, so a value added to CardPlayRefusal needs its
        // own arm here and in PlayYearOfPlenty, or a refused play would be reported and carried
        // out as a success.
        PlayMonopolyResponse response = CardPlayGuard(playerSlot, DevelopmentType.Monopoly, "PlayMonopoly") switch
        {
            CardPlayRefusal.State => PlayMonopolyResponse.Disallowed,
            CardPlayRefusal.AlreadyPlayed => PlayMonopolyResponse.DevelopmentCardAlreadyPlayedThisTurn,
            CardPlayRefusal.NoCard => PlayMonopolyResponse.NoMonopolyCard,
            _ => PlayMonopolyResponse.Success,
        };
        bool success = response == PlayMonopolyResponse.Success;
        // The card is spent before the response is raised, so the response's listeners can already
        // find the picking state and answer with a pick.
        if (success) PlayCardInto(playerSlot, DevelopmentType.Monopoly, GameState.PickingMonopolyResources);
        ResponseSuccessful = success;
        playMonopolyResponseModel.Success = success;
        playMonopolyResponseModel.PlayMonopolyResponse = response;
        playMonopolyResponseModel.PlayerSlot = playerSlot;
        onPlayedMonopolyResponseReceiver.OnPlayedMonopoly(playMonopolyResponseModel);
    }

    /// <summary>
    /// Takes the same path as PlayMonopoly, with its own response codes and picking state.
    /// </summary>
    public void PlayYearOfPlenty(int playerSlot)
    {
        PlayYearOfPlentyResponse response = CardPlayGuard(playerSlot, DevelopmentType.YearOfPlenty, "PlayYearOfPlenty") switch
        {
            CardPlayRefusal.State => PlayYearOfPlentyResponse.Disallowed,
            CardPlayRefusal.AlreadyPlayed => PlayYearOfPlentyResponse.DevelopmentCardAlreadyPlayedThisTurn,
            CardPlayRefusal.NoCard => PlayYearOfPlentyResponse.NoYearOfPlentyCard,
            _ => PlayYearOfPlentyResponse.Success,
        };
        bool success = response == PlayYearOfPlentyResponse.Success;
        if (success) PlayCardInto(playerSlot, DevelopmentType.YearOfPlenty, GameState.PickingYearOfPlentyResources);
        ResponseSuccessful = success;
        playYearOfPlentyResponseModel.Success = success;
        playYearOfPlentyResponseModel.PlayYearOfPlentyResponse = response;
        playYearOfPlentyResponseModel.PlayerSlot = playerSlot;
        onPlayedYearOfPlentyResponseReciever.OnPlayedYearOfPlenty(playYearOfPlentyResponseModel);
    }

    /// <summary>Every other seat gives the taker all its cards of the resource.</summary>
    public void PickMonopolyResources(int activePlayer, ResourceType resourceType)
    {
        // Filled before the guard so that a refusal also tells its listeners which seat and
        // resource were asked for.
        pickMonopolyResponseModel.PlayerSlot = activePlayer;
        pickMonopolyResponseModel.ResourceType = resourceType;
        // The seat and the resource both index arrays below, so they have to be in range before
        // anything is moved. A refusal keeps the picking state, and the seat can pick again.
        if (GameState != GameState.PickingMonopolyResources || !IsPlayerOnTurn(activePlayer) || !IsSeat(activePlayer)
            || resourceType is < ResourceType.Brick or > ResourceType.Wool)
        {
            LogStateRefusal("Simulation::PickMonopolyResources() ");
            RaisePick(onPickMonopolyResponseReceiver.OnPickMonopoly, pickMonopolyResponseModel, false, "PickMonopolyResources (Disallowed)");
            return;
        }

        // Holds each giving seat's count for the removed-cards event, because the hands are
        // already zero by then. The taker's own entry is not written, and RaiseMonopolyCards skips
        // it.
        Span<int> given = stackalloc int[NumberOfPlayers];
        int takenCount = 0;
        for (int seat = 0; seat < NumberOfPlayers; seat++)
        {
            // Without this skip the taker's own cards would be counted in takenCount. With hands
            // of 2, 4 and 3 and seat 1 taking, seat 1 ends with 9, takenCount is 5, and seats 0
            // and 2 end with none.
            if (seat == activePlayer) continue;
            int count = Player![seat].Resources[(int)resourceType];
            Player[seat].Resources[(int)resourceType] = 0;
            Player[activePlayer].Resources[(int)resourceType] += count;
            given[seat] = count;
            takenCount += count;
        }
        RaiseMonopolyCards(activePlayer, ConvertResourceTypeToCardType(resourceType), takenCount, given);

        // Cards can only be played in DiceRolled, so this puts the turn back where the play
        // interrupted it, and does so before the pick response goes out.
        GameState = GameState.DiceRolled;
        RaisePick(onPickMonopolyResponseReceiver.OnPickMonopoly, pickMonopolyResponseModel, true, "PickMonopolyResources (OK)");
    }

    /// <summary>
    /// The monopoly's card events: the taker's cards, then each other seat's cards given, by seat.
    /// An event nobody hears gets no map filled: nothing outside a raise reads one.
    /// </summary>
    private void RaiseMonopolyCards(int taker, CardType card, int takenCount, ReadOnlySpan<int> given)
    {
        if (onCardsAddedReceiver.IsHeard)
        {
            Dictionary<int, List<CardType>> added = addedCards.Lists();
            AddCards(addedCards.ListFor(added, taker), card, takenCount);
            RaiseCardsAddedEvent(added, "Monopoly");
        }

        // Asked and filled only now: a subscriber acting on the cards-added event could have begun to
        // hear this one, or refilled the kept map.
        if (!onCardsRemovedReceiver.IsHeard) return;
        Dictionary<int, CardType[]> removed = removedCards.Arrays();
        for (int seat = 0; seat < given.Length; seat++)
        {
            // A seat that had none of the resource still gets an entry, with an empty array.
            if (seat != taker) removed[seat] = Repeated(card, given[seat]);
        }
        RaiseCardsRemovedEvent(removed, "Monopoly");
    }

    /// <summary>The seat takes one card of each named resource from the bank (a card type that is no resource counts as Wool).</summary>
    public void PickYearOfPlentyResources(int playerSlot, CardType resourceType1, CardType resourceType2)
    {
        pickYearOfPlentyResponseModel.PlayerSlot = playerSlot;
        pickYearOfPlentyResponseModel.ResourceType1 = resourceType1;
        pickYearOfPlentyResponseModel.ResourceType2 = resourceType2;
        if (GameState != GameState.PickingYearOfPlentyResources || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::PickYearOfPlentyResources() ");
            RaisePick(onPickYearOfPlentyResponseReceiver.OnPickYearOfPlenty, pickYearOfPlentyResponseModel, false, "PickYearOfPlentyResources (Disallowed)");
            return;
        }

        // The two picks are added one after the other, so naming the same resource twice gives two
        // cards of it.
        int[] hand = Player![playerSlot].Resources;
        hand[(int)ConvertCardTypeToResourceType(resourceType1)]++;
        hand[(int)ConvertCardTypeToResourceType(resourceType2)]++;
        RaiseCardsAddedEvent(playerSlot, [resourceType1, resourceType2], "Year of Plenty");

        GameState = GameState.DiceRolled;
        RaisePick(onPickYearOfPlentyResponseReceiver.OnPickYearOfPlenty, pickYearOfPlentyResponseModel, true, "PickYearOfPlentyResources (OK)");
    }

    /// <summary>A new array of <paramref name="count"/> cards of one type.</summary>
    private static CardType[] Repeated(CardType card, int count)
    {
        var cards = new CardType[count];
        Array.Fill(cards, card);
        return cards;
    }

    /// <summary>
    /// State covers a wrong GameState, a seat not on turn and a slot that is no seat.
    /// </summary>
    private enum CardPlayRefusal { None, State, AlreadyPlayed, NoCard }

    /// <summary>The guards shared by the monopoly and year-of-plenty plays, each refusal logged.</summary>
    private CardPlayRefusal CardPlayGuard(int playerSlot, DevelopmentType kind, string operation)
    {
        // The checks run in a fixed order and the first failure is the answer: a seat that has
        // already played a card this turn gets AlreadyPlayed even if it also lacks this one. The
        // seat check has to precede the card count, which indexes Player.
        if (GameState != GameState.DiceRolled || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::" + operation + "() ");
            return CardPlayRefusal.State;
        }
        if (developmentCardPlayedThisTurn)
        {
            TarnDebug.LogError("Simulation::" + operation + "() Development card already played this turn.");
            return CardPlayRefusal.AlreadyPlayed;
        }
        if (Player![playerSlot].DevelopmentCards[(int)kind] <= 0)
        {
            // Any kind other than YearOfPlenty gets the Monopoly text, so a third card using this
            // guard needs its own message.
            TarnDebug.LogError(kind == DevelopmentType.YearOfPlenty
                ? "Simulation::PlayYearOfPlenty() Player doesn't own a YoP card!"
                : "Simulation::PlayMonopoly() Player doesn't own a Monopoly card!");
            return CardPlayRefusal.NoCard;
        }
        return CardPlayRefusal.None;
    }

    /// <summary>
    /// Checks nothing itself, so call it only after CardPlayGuard has returned None.
    /// </summary>
    private void PlayCardInto(int playerSlot, DevelopmentType kind, GameState picking)
    {
        Player seat = Player![playerSlot];
        // The seat's cards are counted in two places, and both must drop together to stay in step.
        seat.DevelopmentCards[(int)kind]--;
        seat.TotalDevelopmentCardsCount[kind]--;
        RaiseCardPlayed(playerSlot, ConvertDevelopmentTypeToCardType(kind), "Played Card");
        developmentCardPlayedThisTurn = true;
        GameState = picking;
    }

    /// <summary>
    /// The caller sets the seat and resource fields first; this adds the outcome to the same model
    /// and raises it last, when ResponseSuccessful already agrees with it.
    /// </summary>
    private void RaisePick<T>(Action<T> raise, T model, bool success, string message) where T : EventModelBase
    {
        ResponseSuccessful = success;
        model.Success = success;
        model.Message = message;
        raise(model);
    }
}
