using System.Runtime.InteropServices;
using Tarn;

namespace Vorna.Simulation;

/// <summary>Moving the robber and robbing a seat beside it.</summary>
public partial class Simulation
{
    /// <summary>After a seven (once discards are made) or a knight: the seat on turn must move the robber.</summary>
    internal void StartRobberPlacement()
    {
        GameState = GameState.PickingRobberLocation;
        ResponseSuccessful = true;
        robberPlacementStartedModel.Success = true;
        robberPlacementStartedModel.PlayerSlot = currentTurnPlayer;
        robberPlacementStartedModel.ValidTiles = ValidRobberTiles();
        robberPlacementStartedModel.PlayerColor = ColorOf(currentTurnPlayer);
        onRobberPlacementStartedReceiver.OnRobberPlacementStarted(robberPlacementStartedModel);
    }

    private int[]?[] validRobberTiles = [];

    /// <summary>
    /// The board's valid robber tiles, one kept array per robber tile and board size: a caller may keep
    /// the array it was given, since what it holds never changes.
    /// </summary>
    private int[] ValidRobberTiles()
    {
        int tiles = Map.Tile.Length;
        // The last entry serves a robber off the board, which leaves every tile valid.
        int at = Map.RobberLocation >= 0 && Map.RobberLocation < tiles ? Map.RobberLocation : tiles;
        if (validRobberTiles.Length != tiles + 1) validRobberTiles = new int[]?[tiles + 1];
        return validRobberTiles[at] ??= Map.GetValidRobberLocations();
    }

    public void PlaceRobber(int tile) => PlaceRobber(tile, CardType.None);

    /// <summary>Moves the robber for the seat on turn; a card forced by a peer is what a single victim loses.</summary>
    public void PlaceRobber(int tile, CardType forceCardChoice)
    {
        lastCardTakenWithRobber = CardType.None;
        string? refusal = GameState != GameState.PickingRobberLocation || !IsSeat(currentTurnPlayer) || !IsTile(tile)
            ? "PlaceRobber (Disallowed)"
            : tile == Map.RobberLocation ? "PlaceRobber (SameLocation)" : null;
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            RaiseRobberPlaced(false, refusal, tile);
            return;
        }

        Map.RobberLocation = tile;
        playersToRob.Clear();
        // The seats to rob in the order their corners come, at most one per corner.
        foreach (int corner in CollectionsMarshal.AsSpan(Map.Tile[tile].AdjacentVertices))
        {
            Vertex spot = Map.Vertex[corner];
            if (spot.Settle != SettleType.Empty && spot.Who != currentTurnPlayer && IsPresent(spot.Who) && !playersToRob.Contains(spot.Who))
            {
                playersToRob.Add(spot.Who);
            }
        }

        int count = playersToRob.Count;
        if (count == 0)
        {
            GameState = StateToReturnTo;
        }
        else if (count == 1)
        {
            GameState = GameState.PickingPlayerToRob;
            RobPlayer(currentTurnPlayer, playersToRob[0], forceCardChoice);
            playersToRob.Clear();
        }
        else
        {
            GameState = GameState.PickingPlayerToRob;
        }

        // Taken before the raise: a subscriber may move the robber again, which refills the list.
        int[]? options = count > 1 ? [.. playersToRob] : null;
        ResponseSuccessful = true;
        RaiseRobberPlaced(true, "PlaceRobber (playersToRob)", tile);
        if (options is not null)
        {
            multipleRobOptionsModel.PlayersToRob = options;
            multipleRobOptionsModel.PlayerSlot = currentTurnPlayer;
            whichPlayerToRobReceiver.RobOptions(multipleRobOptionsModel);
        }
    }

    public void RobPlayer(int playerSlot, int playerToRob) => RobPlayer(playerSlot, playerToRob, CardType.None);

    /// <summary>
    /// Takes one card from the victim for the seat on turn: a random one, or the forced card of a
    /// peer's robbery, which is taken only when the victim holds one of that kind.
    /// </summary>
    public void RobPlayer(int playerSlot, int playerToRob, CardType forceCardChoice)
    {
        playerRobbedModel.PlayerSlot = playerSlot;
        playerRobbedModel.RobbedPlayer = playerToRob;
        string? refusal = GameState != GameState.PickingPlayerToRob || !IsSeat(currentTurnPlayer) ? "RobPlayer (Disallowed)"
            : !playersToRob.Contains(playerToRob) || !IsSeat(playerToRob) ? "RobPlayer (WrongPlayer)"
            : null;
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            robPlayerCardModel.Success = false;
            robPlayerCardModel.Message = refusal;
            onRobPlayerTakeRandomCardReceiver.RobPlayerTakeCard(robPlayerCardModel);
            playerRobbedModel.Success = false;
            onPlayerRobbedReceiver.PlayerRobbed(playerRobbedModel);
            return;
        }

        int[] victim = Player![playerToRob].Resources;
        int held = CardsIn(victim);
        if (held == 0)
        {
            GameState = StateToReturnTo;
            return;
        }

        ResourceType taken = forceCardChoice == CardType.None
            ? RandomCardOf(victim, held)
            : ConvertCardTypeToResourceType(forceCardChoice);
        if (victim[(int)taken] == 0)
        {
            // A peer's forced card that this victim does not hold: take nothing rather than make a card from nothing.
            TarnDebug.LogError("Simulation::RobPlayer() victim " + playerToRob + " holds no " + forceCardChoice);
            GameState = StateToReturnTo;
            return;
        }
        CardType card = ConvertResourceTypeToCardType(taken);
        victim[(int)taken]--;
        Player[currentTurnPlayer].Resources[(int)taken]++;
        lastCardTakenWithRobber = card;

        ResponseSuccessful = true;
        if (onRobPlayerTakeRandomCardReceiver.IsHeard)
        {
            robPlayerCardModel.Success = true;
            robPlayerCardModel.Message = "RobPlayer (OK)";
            robPlayerCardModel.Cards = robbedCards.ListOnlyFor(playerToRob, out List<CardType> robbed);
            robbed.Add(card);
            using (robbedCards.Raising()) onRobPlayerTakeRandomCardReceiver.RobPlayerTakeCard(robPlayerCardModel);
        }

        GameState = StateToReturnTo;
        playerRobbedModel.Success = true;
        onPlayerRobbedReceiver.PlayerRobbed(playerRobbedModel);

        RaiseCardsAddedEvent(currentTurnPlayer, [card], "RobPlayer card added");
        RaiseCardsRemovedEvent(playerToRob, [card], "RobPlayer card stolen");
    }

    /// <summary>Each of the victim's cards equally likely, counted in resource order.</summary>
    private ResourceType RandomCardOf(int[] resources, int held)
    {
        int r = randDice.Next(0, held);
        int running = 0;
        for (int resource = 0; resource < 5; resource++)
        {
            running += resources[resource];
            if (running > r) return (ResourceType)resource;
        }
        return ResourceType.Wool;
    }

    /// <summary>Where the robber steps return: the main phase after a roll, the turn's start before it.</summary>
    private GameState StateToReturnTo => diceRolled ? GameState.DiceRolled : GameState.BeginningOfTurn;

    private void RaiseRobberPlaced(bool success, string message, int tile)
    {
        placeRobberModel.Success = success;
        placeRobberModel.Message = message;
        placeRobberModel.Tile = tile;
        placeRobberModel.PlayerSlot = currentTurnPlayer;
        placeRobberModel.PlayerColor = ColorOf(currentTurnPlayer);
        onPlaceRobberReceiver.OnRobberPlaced(placeRobberModel);
    }
}
