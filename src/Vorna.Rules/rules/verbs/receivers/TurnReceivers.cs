using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// The roll, the end of a turn, the discard after a seven and the game seed.

/// <summary>Only a roll that was thrown is relayed; a refused roll sends nothing.</summary>
public class RollDiceReciever(Simulation simulation) : ReceiverBase, IRollDice
{
    private Simulation simulation { get; } = simulation;

    public virtual void RollDice()
    {
        simulation.RollDice();
        if (!simulation.DiceRolled) return;
        GameVerbRelay.Send(simulation, static (relay, rolled) => relay.DiceRolled(new DiceRolledModel
        {
            PlayerSlot = rolled.CurrentTurnPlayer,
            DiceValues = [rolled.dice[0], rolled.dice[1]],
            Total = rolled.dice[0] + rolled.dice[1],
        }));
    }
}

/// <summary>Ends whoever's turn it is; the seat only goes into the relayed record.</summary>
public class EndTurnReceiver(Simulation simulation) : ReceiverBase, IEndTurn
{
    private Simulation simulation { get; } = simulation;

    public virtual void EndTurn(int playerSlot)
    {
        simulation.EndTurn();
        GameVerbRelay.Send(playerSlot, static (relay, seat) => relay.EndTurn(new EndTurnModel { CurrentPlayerSlot = seat }));
    }
}

public class DiscardCardReceiver(Simulation simulation) : ReceiverBase, IDiscardCard
{
    private Simulation simulation { get; } = simulation;

    public virtual void DiscardCard(int playerSlot, CardType[]? cards)
    {
        simulation.Discard(playerSlot, cards);
        GameVerbRelay.Send((playerSlot, cards), static (relay, discard) => relay.DiscardCard(new DiscardCardsModel { PlayerSlot = discard.playerSlot, Cards = discard.cards }));
    }
}

/// <summary>Seeds the game generator; the seed reaches other peers by other means, so nothing is relayed.</summary>
public class SetGameSeedReceiver(Simulation simulation) : ReceiverBase, IGameSeed
{
    private Simulation simulation { get; } = simulation;

    public virtual void SetGameSeed(int seed, int playerSlot) => simulation.SetGameSeed(seed);
}
