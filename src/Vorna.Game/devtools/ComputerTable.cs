namespace Vorna;

/// <summary>
/// The table of a seeded game of computer players, drawn from the seed alone: a distinct
/// personality per seat and a random board. The scene's computer game and the headless runner both
/// start from it, so one seed gives one game in either.
/// </summary>
public sealed record ComputerTable(AIPersonality[] Personalities, GameMapSetup Map)
{
    public static ComputerTable Draw(int seed, int seats)
    {
        var random = new Random(seed);
        var named = Enum.GetValues<AIPersonality>().Where(p => p != AIPersonality.Random).ToList();
        var chosen = new AIPersonality[seats];
        for (int seat = 0; seat < seats; seat++)
        {
            int pick = random.Next(named.Count);
            chosen[seat] = named[pick];
            named.RemoveAt(pick);
        }
        return new ComputerTable(chosen, new GameMapFactory(random.Next).GetGameMapSetup(GameMapType.Random));
    }
}
