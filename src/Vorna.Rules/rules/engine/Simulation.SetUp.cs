using Tarn;
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Creation, game set-up and start, reset, stop and continue.</summary>
public partial class Simulation
{
    /// <summary>The one handler every game's seats report to, made once rather than at every subscription.</summary>
    private readonly PropertyChangedEventHandler seatChanged;

    public Simulation()
    {
        dice = new int[2];
        nextDice = new int[2];
        lastCardTakenWithRobber = CardType.None;
        lastDevelopmentCardPurchased = CardType.None;
        playersToRob = [];
        randDice = new Random();
        randForMapAndDevCards = new SafeRandom();
        simulationStartUp = new SimulationStartUp();
        Map = new Map();
        seatChanged = Simulation_PropertyChanged;
        RegisterReceivers();
        CreateRelayHandlers();
        IsGameInitialized = false;
        IsGameRunning = false;
        GameState = GameState.Idle;
    }

    /// <summary>Sets up a new game: board, seats, opening and the first pre-drawn dice.</summary>
    public void StartUp(MapMode chitsForMode, MapMode landTilesForMode, MapMode harborSetupForMode,
        MapMode settlementAndRoadsSetup, int numberOfPlayers, PlayerColor[]? colors,
        GameMapSetup? customMapSetup, bool isBeginnerMode)
    {
        simulationStartUp.NumberOfPlayers = numberOfPlayers;
        simulationStartUp.ChitsForMode = chitsForMode;
        simulationStartUp.LandTilesForMode = landTilesForMode;
        simulationStartUp.HarborSetuPMode = harborSetupForMode;
        simulationStartUp.SettlementAndRoadsSetup = settlementAndRoadsSetup;
        simulationStartUp.Colors = colors;
        simulationStartUp.customMapSetup = customMapSetup;
        simulationStartUp.isBeginnerModeGame = isBeginnerMode;

        NumberOfPlayers = numberOfPlayers;
        numberOfCardsToDiscardByPlayer = new int[numberOfPlayers];
        InitialPlacementRoundTwo = false;
        Map.ResetMap();
        Map.InitializeTopologyOfVornaMap();
        Map.MapGeneration(chitsForMode, landTilesForMode, harborSetupForMode, randForMapAndDevCards, customMapSetup);

        Player = new Player[numberOfPlayers];
        for (int slot = 0; slot < numberOfPlayers; slot++)
        {
            Player[slot] = new Player(Map, slot, simulationStartUp) { Engine = this };
            Player[slot].PropertyChanged += seatChanged;
        }
        if (colors is not null && settlementAndRoadsSetup != MapMode.Beginner)
        {
            for (int slot = 0; slot < numberOfPlayers && slot < colors.Length; slot++)
            {
                Player[slot].PlayerColor = colors[slot];
            }
        }

        if (settlementAndRoadsSetup == MapMode.Beginner) DemoSetUp();
        else GameState = GameState.InitialSettlementPlacement;
        IsGameInitialized = true;

        nextDice[0] = randDice.Next(1, 7);
        nextDice[1] = randDice.Next(1, 7);
    }

    /// <summary>Starts play on a set-up engine, or resumes a restored one.</summary>
    public void StartGame(bool isSavedGame)
    {
        if (!isSavedGame)
        {
            LongestRoadId = -1;
            LargestArmyId = -1;
            LongestRoadLength = 0;
            LargestArmyKnights = 0;
            CurrentTurnPlayer = 0;
            diceRolled = false;
            developmentCardPlayedThisTurn = false;
            turn = 1;
            DiceRolled = false;
            IsGameRunning = true;
            pendingPurchase = PlayerBuildingType.None;
        }

        if (GameState == GameState.InitialSettlementPlacement)
        {
            // A restored placement without any present seat has nobody to offer the placement to.
            int seat = FirstPresentSeatFrom(Math.Max(0, CurrentTurnPlayer));
            if (seat < 0) return;
            CurrentTurnPlayer = seat;
            InitialPlacementLocationsForSettlement(CurrentTurnPlayer);
            return;
        }

        RaiseTurnStarted("Start Game", CurrentTurnPlayer, false);
        NotifyAboutPlayerResourceCardsAdded("Start Game");
        NotifyAboutPlayerDeveloperCardsAdded();
    }

    /// <summary>Back to <see cref="GameState.Idle"/> with no seats; the board, records and receivers survive.</summary>
    public void Reset() => ReInitializeSimulation();

    public void ReInitializeSimulation()
    {
        GameState = GameState.Idle;
        ResetProperties();
        if (Player is not null)
        {
            for (int slot = 0; slot < Player.Length; slot++)
            {
                Player[slot].PropertyChanged -= seatChanged;
            }
        }
        Player = null;
        Map.ResetMap();
    }

    private void ResetProperties()
    {
        IsGameRunning = false;
        IsGameInitialized = false;
        NumberOfPlayers = 0;
        dice = new int[2];
        playersToRob = [];
        LongestRoadId = -1;
        LargestArmyId = -1;
        LongestRoadLength = 0;
        LargestArmyKnights = 0;
        diceRolled = false;
        developmentCardPlayedThisTurn = false;
        turn = 1;
        DiceRolled = false;
        pendingPurchase = PlayerBuildingType.None;
        // A new game starts without the last game's outcomes, which its saves and digests would carry.
        lastCardTakenWithRobber = CardType.None;
        lastDevelopmentCardPurchased = CardType.None;
        ResponseSuccessful = false;
    }

    /// <summary>Refuses every action command until <see cref="ContinueSimulation"/>.</summary>
    public void StopSimulation()
    {
        IsGameRunning = false;
        Commands.SetCanExecuteActionCommand(false);
    }

    public void ContinueSimulation()
    {
        IsGameRunning = true;
        Commands.SetCanExecuteActionCommand(true);
    }

    /// <summary>Re-seeds the game generator; a seed set before <see cref="StartUp"/> fixes that game's shuffles.</summary>
    public void SetGameSeed(int seed) => randForMapAndDevCards.SetSeed(seed);

    /// <summary>Developer switch: 3 points win when on, 10 otherwise.</summary>
    public static void DebugSetVictoryPointsRequiredToWin(bool on)
    {
        if (on)
        {
            TarnDebug.LogWarning("WARNING: Setting the number of victory points required to win to 3.  This is debug functionality only.");
        }
        VictoryPointsRequiredToWin = on ? 3 : 10;
    }
}
