/*
 * Answers where the robber may be placed: the command hands out the receiver it holds, and that
 * receiver asks the simulation's map afresh at each call.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

public interface IMapQuery
{
    int[] GetValidRobberLocations();
}

/// <summary>The board's query; the engine makes none, so <see cref="CommandMapQuery"/> answers nothing.</summary>
public class MapQueryReceiver(Simulation simulation) : ReceiverBase, IMapQuery, ISimulationReceiver
{
    public Simulation Simulation { get; set; } = simulation;

    public int[] GetValidRobberLocations() => Simulation.Map.GetValidRobberLocations();
}

public class CommandMapQuery : CommandBaseExecuteQuery<IMapQuery, MapQueryReceiver>
{
    public override IMapQuery? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, out MapQueryReceiver? queryResult, object?[] data)
    {
        queryResult = Receiver as MapQueryReceiver;
        // A missing receiver, or one of another class, gives a null result with an error code, not
        // an exception.
        code = queryResult is null ? ErrorCodes.UnspecifiedCommandError : ErrorCodes.NoError;
    }
}
