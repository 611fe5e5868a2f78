namespace Vorna.Simulation;

/// <summary>The victory check: the seat on turn wins on reaching the target, counting its hidden victory point cards.</summary>
public partial class Simulation
{
    public bool CurrentTurnPlayerHasEnoughVictoryPointsToWin() =>
        IsSeat(currentTurnPlayer) && PointsWithCards(Player![currentTurnPlayer]) >= VictoryPointsRequiredToWin;

    /// <summary>
    /// Ends the game when the seat on turn has enough points: nobody is on turn afterwards and every
    /// seat's victory point cards become visible. The local seat comes from <see cref="LocalPlayerSlot"/>;
    /// without one (-1) the local points are reported as 0.
    /// </summary>
    public void CheckForEndGame()
    {
        if (!CurrentTurnPlayerHasEnoughVictoryPointsToWin()) return;
        int localSeat = LocalPlayerSlot();
        Player winner = Player![currentTurnPlayer];

        endGameModel.Success = true;
        endGameModel.CurrentTurnPlayer = currentTurnPlayer;
        endGameModel.LocalPlayerVictoryPoints = IsSeat(localSeat) ? PointsWithCards(Player[localSeat]) : 0;
        endGameModel.winnerHasLargestArmy = winner.LargestArmyCard;
        endGameModel.winnerHasLongestRoad = winner.LongestRoadCard;
        endGameModel.winnerDevelopmentCardCount = winner.DevelopmentCards.Sum() + winner.NewDevelopmentCards.Sum();
        endGameModel.winnerSettlementCount = winner.SettlementsVertices.Count;
        endGameModel.winnerCityCount = winner.CitiesVertices.Count;

        CurrentTurnPlayer = -1;
        onEndGameResponseReceiver.EndGame(endGameModel);
        foreach (Player seat in Player) seat.MoveAllVictoryPointsToVisible();
    }

    /// <summary>Visible points plus held and newly bought victory point cards.</summary>
    internal static int PointsWithCards(Player seat) =>
        seat.VisibleVictoryPoints
        + seat.DevelopmentCards[(int)DevelopmentType.VictoryPoint]
        + seat.NewDevelopmentCards[(int)DevelopmentType.VictoryPoint];
}
