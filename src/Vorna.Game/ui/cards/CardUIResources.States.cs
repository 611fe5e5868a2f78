using TarnPlatform;

namespace Vorna.UI;

// The hand display following the game: cards arriving and leaving, turns, rolls, and the areas and
// buttons that depend on them.
public partial class CardUIResources
{
    public override void CardsAdded(CardsAddedModel cards)
    {
        if (cards.Cards?.GetValueOrDefault(localPlayerID) is not { } added)
        {
            return;
        }
        foreach (var type in added)
        {
            AddCardType(type, false);
        }
        CheckStates();
    }

    public override void CardsRemoved(CardsRemovedModel cards)
    {
        if (!cards.Success)
        {
            return;
        }
        foreach (var type in cards.Cards?.GetValueOrDefault(localPlayerID) ?? [])
        {
            if (VornaCard.IsResourceCard(type))
            {
                resourceCount--;
                resourceGroup?.DeleteCardType(type);
            }
            else if (VornaCard.IsDevelopmentCard(type))
            {
                developmentGroup?.DeleteCardType(type);
            }
        }
        CheckStates();
    }

    public void TurnStarted(TurnStartedModel model)
    {
        diceDisplayPanel?.SetActive(false);
        CheckStates();
    }

    /// <summary>The local player's roll shows on the two dice faces (zero-based pictures).</summary>
    public void DiceRolled(DiceRolledModel diceEvent)
    {
        if (diceEvent.PlayerSlot == localPlayerID && dice1 != null && dice2 != null && diceEvent.DiceValues is { Length: 2 } values)
        {
            dice1.SetSprite(values[0] - 1);
            dice2.SetSprite(values[1] - 1);
            diceDisplayPanel?.SetActive(true);
        }
        CheckStates();
    }

    public void PlayedMonopoly(PlayMonopolyResponseModel model)
    {
    }

    public void OnGameEnded(EndGameModel obj) => CheckStates();

    public void CheckStates()
    {
        CheckDevelopmentCardButtonStates();
        CheckActionButtonStates();
        eightCardWarningObject?.SetActive(resourceCount > WarningCardCount);
        // A player who only watches the computer earns no trophies.
        if (resourceCount > TrophyCardCount && BasicCommandInterface.instance.GetGameObject()?.IsSpectatorGame() != true)
        {
            (trophies ?? TrophyManager.instance).UnlockTrophy(TrophyID.AskingToBeRobbed);
        }
    }

    /// <summary>A button shows on the player's turn while the player holds its kind; victory points are never played.</summary>
    public void CheckDevelopmentCardButtonStates()
    {
        var facade = BasicCommandInterface.instance;
        foreach (var button in devCardButtons)
        {
            bool shown = facade.IsLocalPlayerTurn() && facade.GetCardCount(button.cardType, localPlayerID) > 0 && button.cardType != CardType.Victory;
            button.GameObject.SetActive(shown);
            if (shown)
            {
                button.CheckDevelopmentCardState();
            }
        }
    }

    public void CheckActionButtonStates()
    {
        var facade = BasicCommandInterface.instance;
        bool onTurn = facade.IsLocalPlayerTurn();
        bool rolled = onTurn && facade.HasPlayerRolledDice();
        tradePanel?.SetActive(rolled);
        buildPanel?.SetActive(rolled);
        dicePanel?.SetActive(onTurn && !rolled);
        emptyPanel1?.SetActive(!onTurn);
        emptyPanel2?.SetActive(!rolled);
    }
}
