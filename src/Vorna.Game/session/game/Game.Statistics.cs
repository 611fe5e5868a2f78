using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

// Lifetime statistics and trophies, recorded when a game ends. The totals live in the per-user
// settings store; trophies go to the trophy manager, by the rules of the VR runtime in use.
public partial class Game
{
    public const string TotalWinsKey = "Player_SaveState_TotalWins";
    public const string TotalGamesKey = "Player_SaveState_TotalGames";
    public const string TotalVictoryPointsKey = "Player_SaveState_TotalVictoryPoints";

    private static readonly (TrophyID trophy, int threshold)[] WinTrophies =
        [(TrophyID.FirstTimesACharm, 1), (TrophyID.EveryoneLovesAWinner, 10), (TrophyID.ThisIsMyIsland, 100)];

    private static readonly (TrophyID trophy, int threshold)[] GameTrophies =
        [(TrophyID.FirstStep, 1), (TrophyID.SoManySheep, 50)];

    private static readonly (TrophyID trophy, int threshold)[] PointTrophies =
    [
        (TrophyID.Initiate, 10), (TrophyID.Apprentice, 50), (TrophyID.Journeyman, 100),
        (TrophyID.Master, 250), (TrophyID.GrandMaster, 500), (TrophyID.KingOfVorna, 1000),
    ];

    /// <summary>
    /// The end-of-game event: the session moves to <see cref="State.PostGame"/> and, unless the
    /// player only watched, the totals and trophies are updated. Runs inside the rules engine's
    /// raise, so a failure is logged and never reaches the raiser.
    /// </summary>
    private void OnEndGame(EndGameModel model)
    {
        state = State.PostGame;
        if (IsSpectatorGame()) return;
        try
        {
            RecordStatistics(model);
        }
        catch (Exception failure)
        {
            EngineLog.LogError("Game::OnEndGame() The game's statistics could not be recorded: " + failure.Message);
        }
    }

    private void RecordStatistics(EndGameModel model)
    {
        VRSDK runtime = Facade.GetVRSDK();
        if (model.CurrentTurnPlayer == Facade.GetLocalPlayerID())
        {
            int wins = AddToTotal(TotalWinsKey, 1);
            Award(runtime, WinTrophies, wins, 1);
            if (model.winnerHasLongestRoad) trophyManager.UnlockTrophy(TrophyID.IveGotConnections);
            if (model.winnerHasLargestArmy) trophyManager.UnlockTrophy(TrophyID.MoreLikeAKnightClub);
            if (!model.winnerHasLongestRoad && !model.winnerHasLargestArmy) trophyManager.UnlockTrophy(TrophyID.UrbanDevelopment);
            if (model.winnerDevelopmentCardCount == 0) trophyManager.UnlockTrophy(TrophyID.ArrestedDevelopment);
            if (model.winnerSettlementCount == 0) trophyManager.UnlockTrophy(TrophyID.ImMoreOfACityGirl);
            if (model.winnerCityCount == 0) trophyManager.UnlockTrophy(TrophyID.ImMoreOfACountryBoy);
        }
        int games = AddToTotal(TotalGamesKey, 1);
        Award(runtime, GameTrophies, games, 1);
        int points = AddToTotal(TotalVictoryPointsKey, model.LocalPlayerVictoryPoints);
        Award(runtime, PointTrophies, points, model.LocalPlayerVictoryPoints);
        Settings.Save();
    }

    private static int AddToTotal(string key, int amount)
    {
        int total = Settings.GetInt(key, 0) + amount;
        Settings.SetInt(key, total);
        return total;
    }

    /// <summary>
    /// One group of progress trophies: on the Oculus runtime each advances by <paramref name="progress"/>;
    /// on PSVR they unlock in rising order while the new total reaches each threshold; elsewhere nothing.
    /// </summary>
    private void Award(VRSDK runtime, (TrophyID trophy, int threshold)[] group, int total, int progress)
    {
        if (runtime == VRSDK.Oculus)
        {
            foreach ((TrophyID trophy, _) in group) trophyManager.IncrementTrophy(trophy, unchecked((ulong)(long)progress));
            return;
        }
        if (runtime != VRSDK.PSVR) return;
        foreach ((TrophyID trophy, int threshold) in group)
        {
            if (total < threshold) return;
            trophyManager.UnlockTrophy(trophy);
        }
    }
}
