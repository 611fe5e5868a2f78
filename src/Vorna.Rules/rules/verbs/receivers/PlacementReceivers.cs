/*
 * Puts roads, settlements, cities and the robber on the board through the local simulation, then
 * relays the verb. The engine call comes first in each receiver, and for the two robber verbs that
 * order matters: the card taken is read back from the simulation's lastCardTakenWithRobber, which
 * both of them share.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// The placement and robber verbs. The placements relay the caller's own record.

public class PlaceRoadReceiver(Simulation simulation) : ReceiverBase, IPlaceRoad
{
    private Simulation simulation { get; } = simulation;

    public virtual void PlaceRoad(RoadPlacementModel model)
    {
        simulation.PlaceRoad(model.PlayerSlot, model.Edge);
        GameVerbRelay.Send(model, static (relay, sent) => relay.PlaceRoad(sent));
    }
}

public class PlaceSettlementReceiver(Simulation simulation) : ReceiverBase, IPlaceSettlement
{
    private Simulation simulation { get; } = simulation;

    public virtual void PlaceSettlement(SettlementPlacementModel model)
    {
        simulation.PlaceSettlement(model.PlayerSlot, model.Vertex);
        GameVerbRelay.Send(model, static (relay, sent) => relay.PlaceSettlement(sent));
    }
}

public class PlaceCityReceiver(Simulation simulation) : ReceiverBase, IPlaceCity
{
    private Simulation simulation { get; } = simulation;

    public virtual void PlaceCity(CityPlacementModel model)
    {
        simulation.PlaceCity(model.PlayerSlot, model.Vertex);
        GameVerbRelay.Send(model, static (relay, sent) => relay.PlaceCity(sent));
    }
}

/// <summary>The caller's record comes back holding the card the move took (<c>None</c> for none) and is relayed as it is.</summary>
public class PlaceRobberReceiver(Simulation simulation) : ReceiverBase, IPlaceRobber
{
    private Simulation simulation { get; } = simulation;

    public virtual void PlaceRobber(PlaceRobberModel model)
    {
        simulation.PlaceRobber(model.Tile);
        // Must follow PlaceRobber, or the record would carry the card of an earlier move. It
        // stands outside the send, so the caller gets the card offline too.
        model.ForcedCardChoice = simulation.lastCardTakenWithRobber;
        GameVerbRelay.Send(model, static (relay, sent) => relay.PlaceRobber(sent));
    }
}

/// <summary>The engine draws the card; the relayed record carries the card taken.</summary>
public class RobPlayerReceiver(Simulation simulation) : ReceiverBase, IRobPlayer
{
    private Simulation Simulation { get; } = simulation;

    public virtual void RobPlayer(RobPlayerModel model)
    {
        // CardType.None names no card, which leaves the choice to the engine.
        Simulation.RobPlayer(model.PlayerSlot, model.PlayerToRob, CardType.None);
        // The simulation goes along in the tuple so that the card is read inside the lambda, after
        // the robbery. Send runs the lambda before it returns, so no later step of this method can
        // change the field first. The caller's own record is left as it was.
        GameVerbRelay.Send((model, Simulation), static (relay, robbery) => relay.RobPlayer(new RobPlayerTakeCardModel
        {
            playerSlot = robbery.model.PlayerSlot,
            playerToRob = robbery.model.PlayerToRob,
            cardToTake = robbery.Simulation.lastCardTakenWithRobber,
        }));
    }
}
