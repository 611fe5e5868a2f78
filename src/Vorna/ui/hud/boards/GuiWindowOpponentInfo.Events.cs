/*
 * Keeps one seat's board and portrait in step with the game through callbacks on the shared
 * command facade. Handlers that concern a single seat compare the record's seat with playerID and
 * ignore the rest, while a turn start or a placement makes a board react to other seats as well.
 * OnTurnStarted stores the seat in currentTurn, which OnTilesActivated reads later to decide
 * whether a happy face fades. Reactions that wear off are coroutines, started through
 * StartIfShown.
 */
using System.Collections;
using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

// The facade events the board follows; "own" means the record's seat is this board's seat.
public partial class GuiWindowOpponentInfo
{
    /// <summary>
    /// Seconds the portrait looks forward after another seat has built something.
    /// </summary>
    public const float PlacementFacingTime = 2f;
    /// <summary>
    /// Seconds a happy face lasts when cards arrive outside the seat's own turn.
    /// </summary>
    public const float ProductionHappyTime = 3f;

    private void RegisterEvents()
    {
        RegisterSeatEvents();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnVictoryPointsChangedCallback(OnVictoryPointsChanged);
        facade.RegisterOnDevelopmentCountChangedCallback(OnDevelopmentCardsChanged);
        facade.RegisterOnTurnStarted(OnTurnStarted);
        facade.RegisterOnDiceRolled(OnDiceRolled);
        facade.RegisterOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        facade.RegisterOnSaveGameLoaded(UpdateAvatarDisplay);
        facade.RegisterOnUserInSlotChanged(OnUserInSlotChanged);
        // Roads, settlements and cities share one handler, since the reaction depends on who
        // placed the piece and not on what it is.
        facade.RegisterOnRoadPlacementEvent(OnItemPlacement);
        facade.RegisterOnSettlementPlacementEvent(OnItemPlacement);
        facade.RegisterOnCityPlacementEvent(OnItemPlacement);
        facade.RegisterOnGameEnded(OnGameEnded);
        facade.RegisterOnStartRobberPlacementCallback(OnRobberPlacementStarted);
        facade.RegisterOnTradeOfferedCallback(OnTradeOffered);
        facade.RegisterOnTilesActivated(OnTilesActivated);
    }

    public override void Dispose()
    {
        RemoveSeatEvents();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnVictoryPointsChangedCallback(OnVictoryPointsChanged);
        facade.RemoveOnDevelopmentCountChangedCallback(OnDevelopmentCardsChanged);
        facade.RemoveOnTurnStarted(OnTurnStarted);
        facade.RemoveOnDiceRolled(OnDiceRolled);
        facade.RemoveOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        facade.RemoveOnSaveGameLoaded(UpdateAvatarDisplay);
        facade.RemoveOnUserInSlotChanged(OnUserInSlotChanged);
        facade.RemoveOnRoadPlacementEvent(OnItemPlacement);
        facade.RemoveOnSettlementPlacementEvent(OnItemPlacement);
        facade.RemoveOnCityPlacementEvent(OnItemPlacement);
        facade.RemoveOnGameEnded(OnGameEnded);
        facade.RemoveOnStartRobberPlacementCallback(OnRobberPlacementStarted);
        facade.RemoveOnTradeOfferedCallback(OnTradeOffered);
    }

    private void OnVictoryPointsChanged(VictoryPointsChangedModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            BoardText.Set(victoryPoints, model.Points.ToString(CultureInfo.CurrentCulture));
        }
    }

    private void OnDevelopmentCardsChanged(DevelopmentCardsChangedModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            // Only the number of cards is shown, not their kinds.
            BoardText.Set(developmentCards, model.DevelopmentCards.Count.ToString(CultureInfo.CurrentCulture));
        }
    }

    private void OnTurnStarted(TurnStartedModel model)
    {
        // There is no early return for other seats, because their turn is what switches this
        // board's indicator off. On the board of seat 2, a turn start for seat 3 gives false, and
        // the portrait goes neutral.
        bool own = model.playerSlot == playerID;
        ToggleTurnIndicator(own);
        // Stored whichever seat it is, so the board can tell later whether production came in its
        // own turn.
        currentTurn = model.playerSlot;
        ResetFacing();
        SetEmotion(own ? VornaAIAvatar.Emotion.Thinking : VornaAIAvatar.Emotion.Neutral);
    }

    private void OnDiceRolled(DiceRolledModel model)
    {
        // The pattern takes exactly two values; a null array or another length leaves the dice as
        // they were. The value itself is the sprite index, so a roll of 3 and 5 sets sprites 3 and
        // 5.
        if (model.PlayerSlot == playerID && dice1 != null && dice2 != null && model.DiceValues is { Length: 2 } values)
        {
            dice1.SetSprite(values[0]);
            dice2.SetSprite(values[1]);
        }
    }

    private void OnMultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        // Neither argument is used: each board refreshes its own name and avatar once the game is
        // connected.
        SetPlayerName();
        UpdateAvatarDisplay();
    }

    private void OnUserInSlotChanged(int seat)
    {
        if (seat == playerID)
        {
            SetPlayerName();
            UpdateAvatarDisplay();
        }
    }

    private void OnItemPlacement(ItemPlacementResultModel model)
    {
        // Without a portrait there is nothing to turn, and no timer is started.
        if (spawnedAvatar == null)
        {
            return;
        }
        if (model.PlayerSlot == playerID)
        {
            SetEmotion(VornaAIAvatar.Emotion.Happy);
        }
        else
        {
            // Another seat's piece makes the portrait look forward for PlacementFacingTime. A
            // hidden board starts no timer, so there the facing stays until another ResetFacing,
            // such as the one at the next turn start.
            SetFacing(VornaAIAvatar.Facing.Forward);
            StartIfShown(ResetFacingLater());
        }
    }

    private void OnGameEnded(EndGameModel model) =>
        SetEmotion(model.CurrentTurnPlayer == playerID ? VornaAIAvatar.Emotion.Happy : VornaAIAvatar.Emotion.Resigned);

    private void OnRobberPlacementStarted(RobberPlacementStartedModel model)
    {
        if (model.PlayerSlot == playerID)
        {
            SetEmotion(VornaAIAvatar.Emotion.Thinking);
        }
    }

    private void OnTradeOffered(TradeOfferedModel model)
    {
        if (model.FromPlayerSlot == playerID)
        {
            SetEmotion(VornaAIAvatar.Emotion.Offering);
        }
    }

    private void OnTilesActivated(TilesActivatedModel model)
    {
        if (spawnedAvatar == null)
        {
            return;
        }
        // A missing record list counts as empty. Each record names the seat it belongs to, so one
        // activation can please several boards.
        foreach (var record in model.cardRecords ?? [])
        {
            if (record.playerSlot != playerID)
            {
                continue;
            }
            SetEmotion(VornaAIAvatar.Emotion.Happy);
            // Outside its own turn the seat goes back to neutral after ProductionHappyTime. In its
            // own turn the happy face stays until another event changes it, at the latest the
            // start of another seat's turn.
            if (playerID != currentTurn)
            {
                StartIfShown(NeutralLater());
            }
        }
    }

    // A hidden board's routines would end with its object at once; it starts none.
    private void StartIfShown(IEnumerator routine)
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(routine);
        }
    }

    private IEnumerator ResetFacingLater()
    {
        yield return new WaitForSeconds(PlacementFacingTime);
        ResetFacing();
    }

    private IEnumerator NeutralLater()
    {
        yield return new WaitForSeconds(ProductionHappyTime);
        SetEmotion(VornaAIAvatar.Emotion.Neutral);
    }
}
