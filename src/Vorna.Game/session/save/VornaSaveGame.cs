namespace Vorna;

/// <summary>
/// The one saved game: the rules engine's state, the computer opponents' state, and the map setup
/// and seat table, which travel as bytes of their own (a map packet and a separate object graph).
/// </summary>
[Serializable]
public class VornaSaveGame : SaveGame
{
    /// <summary>The session's map setup; stored only as <see cref="gameMapData"/>.</summary>
    [NonSerialized] public GameMapSetup? mapSetup;

    /// <summary>The seat table; stored only as <see cref="seatData"/>.</summary>
    [NonSerialized] public MultiplayerGameState? seatState;

    public SimulationData? simulationData;
    public AIData? aiData;
    public byte[]? gameMapData;
    public byte[]? seatData;

    /// <summary>Fills the snapshot from the running game; the engine's board and arrays are shared, so write it at once.</summary>
    public void GatherData(Vorna.Simulation.Simulation simulation, IAISaveSource? aiController)
    {
        SerializeManualData();
        simulationData = simulation.GatherSaveData();
        aiData = aiController?.GatherSaveData();
    }

    /// <summary>Turns the map setup and the seat table into their stored bytes.</summary>
    public void SerializeManualData()
    {
        gameMapData = (mapSetup ?? throw new InvalidOperationException("The saved game has no map setup.")).SerializeGameMapSetup();
        seatData = BinarySerializator.Serialize(seatState ?? throw new InvalidOperationException("The saved game has no seat table."));
    }

    /// <summary>
    /// Rebuilds the map setup and the seat table from their stored bytes; a
    /// <see cref="Nrbf.SaveFormatException"/> when either is not a valid one.
    /// </summary>
    public void DeserializeData()
    {
        mapSetup = GameMapSetup.DeserializeCustomMapSetup(gameMapData)
                   ?? throw new Nrbf.SaveFormatException("its map setup is not a valid map packet");
        seatState = BinarySerializator.Deserialize<MultiplayerGameState>(seatData ?? throw new Nrbf.SaveFormatException("its seat table is missing"));
    }
}
