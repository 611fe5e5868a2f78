using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

/// <summary>Dice that show the given faces in order, then threes.</summary>
public sealed class ScriptedDice(params int[] faces) : Random
{
    private readonly Queue<int> faces = new(faces);

    public override int Next(int minValue, int maxValue) => faces.Count > 0 ? faces.Dequeue() : 3;
}

/// <summary>A second receiver of the end-turn, trade and discard verbs, to see the seat each command names.</summary>
public sealed class VerbSpy : ReceiverBase, IEndTurn, ITradePlayerCards, IDiscardCard
{
    public readonly List<string> log = [];

    public void EndTurn(int playerSlot) => log.Add($"end {playerSlot}");

    public void DiscardCard(int playerSlot, CardType[]? cards) => log.Add($"discard {playerSlot} {string.Join(",", cards!)}");

    public void TradePlayerCards(TradeModel model) =>
        log.Add($"trade {model.PlayerSlot} {string.Join(",", model.OfferedCards!)} for {string.Join(",", model.RequestedCards!)}");
}
