using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Holds the tile the strategy-table AI wants the robber on; its payload is that tile.</summary>
public class MoveRobberReceiver : ReceiverBaseForEvents<int>
{
    private readonly int robberLocation;

    public MoveRobberReceiver(int robberLocationToMove) : base(robberLocationToMove) => robberLocation = robberLocationToMove;

    public int MoveRobber() => robberLocation;
}
