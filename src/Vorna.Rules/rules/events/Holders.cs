namespace Vorna.Simulation;

/// <summary>A receiver made by the rules engine, holding it.</summary>
public interface ISimulationReceiver
{
    Simulation Simulation { get; set; }
}

/// <summary>A receiver made by the board, holding it.</summary>
public interface IMapReceiver
{
    Map Map { get; set; }
}
