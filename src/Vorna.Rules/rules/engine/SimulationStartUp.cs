using Vorna.Simulation;

namespace Vorna;

/// <summary>The start-up settings of the current game, filled by the engine's start-up.</summary>
[Serializable]
public class SimulationStartUp
{
    public int NumberOfPlayers;
    public MapMode ChitsForMode;
    public MapMode LandTilesForMode;
    public MapMode HarborSetuPMode;
    public MapMode SettlementAndRoadsSetup;
    public PlayerColor[]? Colors;
    public GameMapSetup? customMapSetup;
    public bool isBeginnerModeGame;
}
