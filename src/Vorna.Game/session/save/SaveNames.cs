using Vorna.Nrbf;

namespace Vorna;

/// <summary>
/// The stored class names of the save file and their library. They are part of the file format,
/// so they are spelt out here rather than taken from the code's type names.
/// </summary>
internal static class SaveNames
{
    public const string Library = "Vorna, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SaveGame = "Vorna.VornaSaveGame";
    public const string SimulationData = "Vorna.SimulationData";
    public const string PlayerData = "Vorna.PlayerData";
    public const string AIData = "Vorna.AIData";
    public const string AIOpponentData = "Vorna.AIOpponentData";
    public const string Map = "Vorna.Simulation.Map";
    public const string Tile = "Vorna.Simulation.Tile";
    public const string Vertex = "Vorna.Simulation.Vertex";
    public const string Edge = "Vorna.Simulation.Edge";
    public const string LandTilePlacementModel = "Vorna.LandTilePlacementModel";
    public const string HarborPlacementModel = "Vorna.HarborPlacementModel";
    public const string TokenPlacementModel = "Vorna.TokenPlacementModel";
    public const string RobberPlacementModel = "Vorna.RobberPlacementModel";
    public const string LandToken = "Vorna.LandToken";
    public const string SeatTable = "MultiplayerGameState";
    public const string Seat = "SeatState";

    public static readonly string AIOpponentDataList = NrbfLists.ListType(AIOpponentData, Library);

    /// <summary>The most bytes a saved game (or a seat table inside it) may take; real ones take a few dozen kilobytes.</summary>
    public const int MaxBytes = 1 << 20;
}
