/*
 * Keeps the local player's board in step with the game through facade events. RegisterEvents hooks
 * the handlers up and Dispose takes them off again. The end-turn button follows the turn: shown
 * but disabled at its start, enabled by the roll, disabled by a seven and enabled again when
 * robber placement starts; the latest event decides its state. Card events adjust resourceCounts
 * through Count, and UpdateResourceCount then redraws the resource line.
 */
using System.Globalization;

namespace Vorna.UI;

// The facade events the player board follows; "own" means the record's seat is the local seat.
public partial class GuiWindowPlayerInfo
{
    /// <summary>
    /// The facade is shared and holds these handlers until they are removed, so a callback added
    /// here also needs its removal in Dispose.
    /// </summary>
    private void RegisterEvents()
    {
        RegisterSeatEvents();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnVictoryPointsChangedCallback(OnVictoryPointsChanged);
        facade.RegisterOnTurnStarted(OnTurnStarted);
        facade.RegisterOnSevenRolledCallback(OnSevenRolled);
        facade.RegisterOnStartRobberPlacementCallback(OnRobberPlacementStarted);
        facade.RegisterOnDiceRolled(OnDiceRolled);
        facade.RegisterOnGameEnded(OnGameEnded);
        facade.RegisterOnCardsAddedCallback(OnCardsAdded);
        facade.RegisterOnCardsRemovedCallback(OnCardsRemoved);
    }

    public override void Dispose()
    {
        RemoveSeatEvents();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnVictoryPointsChangedCallback(OnVictoryPointsChanged);
        facade.RemoveOnTurnStarted(OnTurnStarted);
        facade.RemoveOnSevenRolledCallback(OnSevenRolled);
        facade.RemoveOnStartRobberPlacementCallback(OnRobberPlacementStarted);
        facade.RemoveOnDiceRolled(OnDiceRolled);
        facade.RemoveOnGameEnded(OnGameEnded);
        facade.RemoveOnCardsAddedCallback(OnCardsAdded);
        facade.RemoveOnCardsRemovedCallback(OnCardsRemoved);
    }

    /// <summary>While the game runs, hidden points show after a "+", as in 5+1.</summary>
    private void OnVictoryPointsChanged(VictoryPointsChangedModel model)
    {
        if (model.PlayerSlot != playerID)
        {
            return;
        }
        // With 5 public and 1 hidden point the text is "5+1" during the game; with no hidden
        // points, or once the game is over, it is just "5".
        BoardText.Set(victoryPoints, gameInProgress && model.LocalOnlyPoints > 0
            ? model.Points + "+" + model.LocalOnlyPoints
            : model.Points.ToString(CultureInfo.CurrentCulture));
        // Only the public points are kept, which lets OnGameEnded drop the hidden part without
        // another event.
        savedVictoryPoints = model.Points;
    }

    /// <summary>On the local turn the end-turn button shows, disabled until the dice are rolled.</summary>
    private void OnTurnStarted(TurnStartedModel model)
    {
        // Set on any seat's turn, not just the local one, so hidden points can show from the first
        // turn onwards.
        gameInProgress = true;
        bool own = model.playerSlot == playerID;
        ToggleTurnIndicator(own);
        if (own)
        {
            EndTurnElement?.Show();
            EndTurnElement?.Disable();
        }
        else
        {
            EndTurnElement?.Hide();
        }
    }

    private void OnDiceRolled(DiceRolledModel model)
    {
        // Another seat's roll must not enable the local button.
        if (model.PlayerSlot == playerID)
        {
            EndTurnElement?.Enable();
        }
    }

    // The rules engine raises the seven after the roll: the turn cannot end until the robber is under way.
    private void OnSevenRolled(DiceRoll7Model model)
    {
        if (model.CurrentPlayerSlot == playerID)
        {
            EndTurnElement?.Disable();
        }
    }

    private void OnRobberPlacementStarted(RobberPlacementStartedModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            EndTurnElement?.Enable();
        }
    }

    /// <summary>After the game the board shows the public points only.</summary>
    private void OnGameEnded(EndGameModel model)
    {
        // Cleared so that a points event arriving after the end also shows public points only.
        gameInProgress = false;
        BoardText.Set(victoryPoints, savedVictoryPoints.ToString(CultureInfo.CurrentCulture));
        EndTurnElement?.Hide();
    }

    /// <summary>
    /// The record holds cards by seat. When it has none for the local seat the counts stay as they
    /// are and the line is redrawn unchanged.
    /// </summary>
    private void OnCardsAdded(CardsAddedModel model)
    {
        if (model.Cards != null && model.Cards.TryGetValue(playerID, out var cards))
        {
            Count(cards, +1);
        }
        UpdateResourceCount();
    }

    private void OnCardsRemoved(CardsRemovedModel model)
    {
        if (model.Cards != null && model.Cards.TryGetValue(playerID, out var cards))
        {
            Count(cards, -1);
        }
        UpdateResourceCount();
    }

    /// <summary>
    /// Adds step once per card: two ore and one wool with step -1 lower ore by 2 and wool by 1. A
    /// null list changes nothing.
    /// </summary>
    private void Count(IEnumerable<CardType>? cards, int step)
    {
        foreach (var card in cards ?? [])
        {
            // The card's enum number is the index into the five-entry resourceCounts, so cards
            // that are not resources must be kept out.
            if (VornaCard.IsResourceCard(card))
            {
                resourceCounts[(int)card] += step;
            }
        }
    }
}
