using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

public partial class TestOpponent
{
    /// <summary>
    /// Discards what a seven asks of this seat, in any turn, picking random kinds it still holds. A
    /// count above the seat's hand is held to the hand, so the draw always ends.
    /// </summary>
    private void DiceRolled7(DiceRoll7Model model)
    {
        int[]? asked = model.NumberOfCardsToDiscardByPlayer;
        if (asked is null || playerID >= asked.Length || asked[playerID] <= 0) return;
        int[] resources = simulation!.Player![playerID].Resources;
        var count = new int[5];
        for (int kind = 0; kind < 5; kind++)
        {
            count[kind] = resources[(int)Simulation.ConvertCardTypeToResourceType((CardType)kind)];
        }
        int n = Math.Min(asked[playerID], count.Sum());
        var discards = new List<CardType>(n);
        for (int i = 0; i < n; i++)
        {
            int kind;
            do kind = EngineRandom.Range(0, 5);
            while (count[kind] <= 0);
            count[kind]--;
            discards.Add((CardType)kind);
        }
        if (discards.Count > 0) BasicCommandInterface.instance.DiscardCards(playerID, discards.ToArray());
    }
}
