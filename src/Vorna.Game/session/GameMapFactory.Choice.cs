namespace Vorna;

public partial class GameMapFactory
{
    /// <summary>
    /// The host's map choice, written into the session's one <paramref name="current"/> record:
    /// for <c>Random</c> only the parts whose flag is set are re-drawn (the name always becomes
    /// "Random" and everything else stays as it was); any other kind replaces the whole content.
    /// Returns <paramref name="current"/>.
    /// </summary>
    public GameMapSetup ApplyMapChoice(GameMapSetup current, GameMapType mapType, bool randomTiles, bool randomTokens, bool randomHarbors)
    {
        GameMapSetup chosen = GetGameMapSetup(mapType, 0);
        if (mapType != GameMapType.Random)
        {
            current.Copy(chosen);
            return current;
        }
        current.name = chosen.name;
        if (randomTiles)
            current.tiles = chosen.tiles;
        if (randomTokens)
            current.numberTokens = chosen.numberTokens;
        if (randomHarbors)
            current.harbors = chosen.harbors;
        return current;
    }
}
