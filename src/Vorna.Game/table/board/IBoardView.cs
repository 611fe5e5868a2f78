namespace Vorna.Visualization;

/// <summary>
/// What the game session and the facade ask of the board view. The view follows the rules engine's
/// events on its own; these calls set it up, rebuild a restored board and clear its markers.
/// </summary>
public interface IBoardView
{
    void Initialize();
    void Activate();

    /// <summary>Parks every piece out of sight and resets the placement layers.</summary>
    void Reset();
    void DisplayDefaultMap();

    /// <summary>Shows the setup's tiles, tokens and harbours; reads the setup without keeping or changing it.</summary>
    void DisplayCustomMap(GameMapSetup mapSetup);
    void PlaceRobber(int tile);
    void PlaceSettlement(int seat, int vertex);
    void PlaceCity(int seat, int vertex);
    void PlaceRoad(int seat, int edge);

    /// <summary>Hides every placement marker at once.</summary>
    void DisableAllPlacements();

    /// <summary>Tells the board which seat is the local one.</summary>
    void SetPlayerID(int seat);
}

/// <summary>The board view of a game run without one (headless play, tests, benchmarks): every call does nothing.</summary>
public sealed class NoBoardView : IBoardView
{
    public void Initialize() { }
    public void Activate() { }
    public void Reset() { }
    public void DisplayDefaultMap() { }
    public void DisplayCustomMap(GameMapSetup mapSetup) { }
    public void PlaceRobber(int tile) { }
    public void PlaceSettlement(int seat, int vertex) { }
    public void PlaceCity(int seat, int vertex) { }
    public void PlaceRoad(int seat, int edge) { }
    public void DisableAllPlacements() { }
    public void SetPlayerID(int seat) { }
}
