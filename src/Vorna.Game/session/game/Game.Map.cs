namespace Vorna;

// The session's one map setup record: every change writes into it, and the board view shows it.
public partial class Game
{
    public GameMapSetup GetGameMap() => customMapSetup;

    /// <summary>A received or loaded setup becomes the session's; none changes nothing.</summary>
    public void SetGameMap(GameMapSetup? mapSetup)
    {
        if (mapSetup is null) return;
        customMapSetup.Copy(mapSetup);
        DisplayCustomGameMap();
        OnGameMapSetupChanged?.Invoke(customMapSetup);
    }

    /// <summary>The host's choice in the pre-game; returns the session's setup.</summary>
    public GameMapSetup SetGameMap(GameMapType mapType, bool randomTiles, bool randomTokens, bool randomHarbors)
    {
        mapFactory.ApplyMapChoice(customMapSetup, mapType, randomTiles, randomTokens, randomHarbors);
        DisplayCustomGameMap();
        OnGameMapSetupChanged?.Invoke(customMapSetup);
        return customMapSetup;
    }

    public void DisplayCustomGameMap()
    {
        visualization.Reset();
        visualization.DisplayCustomMap(customMapSetup);
    }
}
