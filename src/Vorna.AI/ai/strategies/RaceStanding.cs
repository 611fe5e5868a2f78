namespace Vorna;

/// <summary>
/// The seat's value in a race (knights played, or longest road) against the best of every other seat;
/// <see cref="Lead"/> is mine minus best other. With no other seat the best other is 0.
/// </summary>
public readonly record struct RaceStanding(int Mine, int BestOther)
{
    public int Lead => Mine - BestOther;

    public static RaceStanding Army(AIState ai) => Measure(ai, ai.playerQuery.GetLargestPlayerArmy);

    public static RaceStanding Road(AIState ai) => Measure(ai, ai.playerQuery.GetLongestPlayerRoad);

    private static RaceStanding Measure(AIState ai, Func<int, int> value)
    {
        int best = 0;
        for (int seat = 0; seat < ai.playerQuery.GetPlayerCount(); seat++)
        {
            if (seat != ai.playerID) best = Math.Max(best, value(seat));
        }
        return new RaceStanding(value(ai.playerID), best);
    }
}
