/*
 * Applies a played development card, or the resource picks for a monopoly or year of plenty, to
 * the local simulation and then hands it to the relay. Each receiver calls the engine first and
 * sends second, without asking whether the engine accepted the verb. An exception from the engine
 * skips the send, while a failed send leaves the engine's change in place.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Playing development cards and the picks that follow.

/// <summary>Plays the card of the type given; any other type plays nothing but is relayed all the same.</summary>
public class PlayCardReceiver(Simulation simulation) : ReceiverBase, IPlayCard
{
    private Simulation simulation { get; } = simulation;

    public virtual void PlayCard(CardType cardType, int playerSlot)
    {
        switch (cardType)
        {
            case CardType.Army:
                simulation.PlayKnight(playerSlot);
                break;
            case CardType.Road:
                simulation.PlayRoadBuilding(playerSlot);
                break;
            case CardType.Monopoly:
                simulation.PlayMonopoly(playerSlot);
                break;
            case CardType.YearOfPlenty:
                simulation.PlayYearOfPlenty(playerSlot);
                break;
        }
        // The static lambda can capture nothing, so both values travel in the tuple.
        GameVerbRelay.Send((cardType, playerSlot), static (relay, card) => relay.PlayCard(new PlayCardModel { CardType = card.cardType, PlayerSlot = card.playerSlot }));
    }
}

public class PickMonopolyReceiver(Simulation simulation) : ReceiverBase, IPickMonopoly
{
    private Simulation simulation { get; } = simulation;

    public virtual void PickMonopoly(PickMonopolyModel model)
    {
        simulation.PickMonopolyResources(model.PlayerSlot, model.ResourceType);
        GameVerbRelay.Send(model, static (relay, sent) => relay.PickMonopoly(sent));
    }
}

public class PickYearOfPlentyReceiver(Simulation simulation) : ReceiverBase, IPickYearOfPlenty
{
    private Simulation simulation { get; } = simulation;

    public virtual void PickYearOfPlenty(PickYearofPlentyModel model)
    {
        // ActionPickYearOfPlenty turns away picks that fail IsModelValid before they get here; a
        // direct call gets no such check from this method.
        simulation.PickYearOfPlentyResources(model.PlayerSlot, model.ResourceType1, model.ResourceType2);
        GameVerbRelay.Send(model, static (relay, sent) => relay.PickYearOfPlenty(sent));
    }
}
