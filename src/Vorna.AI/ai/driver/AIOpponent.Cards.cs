using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>Playing development cards, and the picks of monopoly and year of plenty.</summary>
public sealed partial class AIOpponent
{
    /// <summary>
    /// Plays a card and waits until its choices are made. A play the rules refuse leaves the card
    /// in hand and raises none of the events that end the wait, so the held count is read again
    /// after the command and an unchanged count ends the play at once.
    /// </summary>
    public IEnumerator PlayCard(CardType cardType)
    {
        if (!playerQuery.CanPlayCard(playerID, cardType)) yield break;
        yield return Thinking();
        waitingForActionCompletion = true;
        if (cardType == CardType.Road) playingRoadBuildingPhase1 = true;
        int held = playerQuery.GetCardCount(playerID, cardType);
        AICommand.PlayCard(playerID, cardType);
        if (playerQuery.GetCardCount(playerID, cardType) == held)
        {
            EngineLog.LogWarning($"AIOpponent: seat {playerID} could not play {cardType}; going on");
            waitingForActionCompletion = false;
            playingRoadBuildingPhase1 = false;
            yield break;
        }
        yield return WaitForCompletion();
    }

    public IEnumerator MonopolyPlayed(PlayMonopolyResponseModel model)
    {
        Progress();
        yield return Thinking();
        CardType card = strategy.GetMostValuableCard();
        AICommand.PickMonopoly(playerID, CardTypeCount.ToResourceType(card));
        actionsTaken++;
        waitingForActionCompletion = false;
    }

    /// <summary>
    /// Takes the two most wanted cards. When only one type is wanted (a city missing two ore) it is
    /// taken twice: a pick naming no second card would be refused and leave the card's pick open.
    /// </summary>
    public IEnumerator YearOfPlentyPlayed(PlayYearofPlentyResponseModel model)
    {
        Progress();
        yield return Thinking();
        strategy.GetNext2WantedCards(out CardType first, out CardType second);
        if (first == CardType.None) first = strategy.GetMostValuableCard();
        if (second == CardType.None) second = first;
        AICommand.PickYearOfPlenty(playerID, first, second);
        actionsTaken++;
        waitingForActionCompletion = false;
    }
}
