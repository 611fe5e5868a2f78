namespace Vorna.Simulation;

/// <summary>The end of a turn, absent seats and the forced end of a turn.</summary>
public partial class Simulation
{
    /// <summary>Ends the turn of whoever is on turn and starts the next present seat's turn.</summary>
    public void EndTurn()
    {
        int next = NextPresentSeatAfter(currentTurnPlayer);
        if (GameState != GameState.DiceRolled || !IsSeat(currentTurnPlayer) || next < 0)
        {
            ResponseSuccessful = false;
            endTurnModel.Success = false;
            endTurnModel.Message = "EndTurn (Disallowed)";
            onTurnEndReceiver.EndTurn(endTurnModel);
            return;
        }

        turn++;
        developmentCardPlayedThisTurn = false;
        pendingPurchase = PlayerBuildingType.None;
        Player![currentTurnPlayer].EnableNewDevelopmentCards();
        CurrentTurnPlayer = next;
        diceRolled = false;
        ResponseSuccessful = true;

        endTurnModel.Success = true;
        endTurnModel.Message = "EndTurn (OK)";
        endTurnModel.CurrentPlayerSlot = next;
        onTurnEndReceiver.EndTurn(endTurnModel);

        GameState = GameState.BeginningOfTurn;
        RaiseTurnStarted("Start Game", next, false);

        // A seat that reached the target during another seat's turn wins as its own turn begins.
        CheckForEndGame();
    }

    /// <summary>Ends the current seat's turn from any state; nothing bought, moved or owed is undone.</summary>
    public void ForceCurrentPlayerToEndTurn()
    {
        // After a win nobody is on turn and the state stays as the winning move left it.
        if (!IsSeat(currentTurnPlayer)) return;
        if (GameState is GameState.InitialSettlementPlacement or GameState.InitialRoadPlacement)
        {
            ForceEndOfInitialPlacementTurn();
            return;
        }
        GameState = GameState.DiceRolled;
        EndTurn();
    }

    /// <summary>Moves the opening on without the current seat, in the same snake order.</summary>
    private void ForceEndOfInitialPlacementTurn()
    {
        if (InitialPlacementRoundTwo)
        {
            int lower = LowerPresentSeat(CurrentTurnPlayer);
            if (lower < 0)
            {
                GameState = GameState.DiceRolled;
                EndTurn();
                return;
            }
            CurrentTurnPlayer = lower;
        }
        else if (CurrentPlayerIsTheLastPlayer())
        {
            InitialPlacementRoundTwo = true;
            int lower = LowerPresentSeat(CurrentTurnPlayer);
            if (lower < 0)
            {
                GameState = GameState.DiceRolled;
                EndTurn();
                return;
            }
            CurrentTurnPlayer = lower;
        }
        else
        {
            CurrentTurnPlayer = NextPresentSeatAfter(CurrentTurnPlayer);
        }
        GameState = GameState.InitialSettlementPlacement;
        InitialPlacementLocationsForSettlement(CurrentTurnPlayer);
    }

    /// <summary>The nearest present seat below <paramref name="seat"/>, -1 when none.</summary>
    private int LowerPresentSeat(int seat)
    {
        for (int lower = seat - 1; lower >= 0; lower--)
        {
            if (IsPresent(lower)) return lower;
        }
        return -1;
    }

    /// <summary>Marks a seat absent or present; an absent seat's owed discard is made for it and its turn ends.</summary>
    public void SetPlayerShouldGetSkipped(int playerSlot, bool skip)
    {
        if (!IsSeat(playerSlot)) return;
        Player seat = Player![playerSlot];
        seat.PlayerShouldGetSkipped = skip;
        if (!IsGameRunning || !skip) return;

        if (GameState == GameState.WaitingForDiscard && OwedBy(playerSlot) > 0)
        {
            Discard(playerSlot, AutomaticDiscard(seat.Resources, OwedBy(playerSlot)));
        }
        if (IsPlayerOnTurn(playerSlot)) ForceCurrentPlayerToEndTurn();
    }

    /// <summary>Takes the owed number of cards resource by resource in resource order.</summary>
    private static CardType[] AutomaticDiscard(int[] resources, int owed)
    {
        var cards = new List<CardType>(owed);
        for (int resource = 0; resource < 5 && cards.Count < owed; resource++)
        {
            int take = Math.Min(resources[resource], owed - cards.Count);
            cards.AddRange(Enumerable.Repeat(ConvertResourceTypeToCardType((ResourceType)resource), take));
        }
        return [.. cards];
    }

    /// <summary>True when no present seat comes after the seat on turn in seat order.</summary>
    public bool CurrentPlayerIsTheLastPlayer()
    {
        for (int seat = Math.Max(currentTurnPlayer, -1) + 1; seat < NumberOfPlayers; seat++)
        {
            if (IsPresent(seat)) return false;
        }
        return true;
    }

    /// <summary>Moves the turn to the next seat without passing over absent seats.</summary>
    public void AdvanceTurn() => CurrentTurnPlayer = NumberOfPlayers == 0 ? 0 : (currentTurnPlayer + 1) % NumberOfPlayers;

    private void RaiseTurnStarted(string message, int playerSlot, bool placementPhase)
    {
        turnStartedModel.Success = true;
        turnStartedModel.Message = message;
        turnStartedModel.playerSlot = playerSlot;
        turnStartedModel.placementPhase = placementPhase;
        onTurnStartedReceiver.TurnStarted(turnStartedModel);
    }
}
