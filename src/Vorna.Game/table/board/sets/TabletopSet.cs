/*
 * Holds the templates that make up one art style, each exposed through a read-only property over
 * its public field. The fields hold game objects, not the set components, so a reader of a member
 * set must still get its component, such as TerrainTileSet, from the object. Any template may be
 * null and has to be checked before use.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>An art style of the board: one template per member set, and the robber's template.</summary>
public class TabletopSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? terrainTileSet;
    public GameObject? frameTileSet;
    public GameObject? harborSet;
    public GameObject? numberTokenSet;
    public GameObject? whitePlayerBuildingSet;
    public GameObject? redPlayerBuildingSet;
    public GameObject? bluePlayerBuildingSet;
    public GameObject? orangePlayerBuildingSet;
    public GameObject? diceSet;
    public GameObject? robber;

    public string Label => label;
    public string Token => token;
    public GameObject? TerrainTileSet => terrainTileSet;
    public GameObject? FrameTileSet => frameTileSet;
    public GameObject? HarborSet => harborSet;
    public GameObject? NumberTokenSet => numberTokenSet;
    public GameObject? WhitePlayerBuildingSet => whitePlayerBuildingSet;
    public GameObject? RedPlayerBuildingSet => redPlayerBuildingSet;
    public GameObject? BluePlayerBuildingSet => bluePlayerBuildingSet;
    public GameObject? OrangePlayerBuildingSet => orangePlayerBuildingSet;
    public GameObject? DiceSet => diceSet;
    public GameObject? Robber => robber;

    /// <summary>
    /// Does nothing, since the set keeps no state beyond its fields; calling it repeatedly or at
    /// any point changes nothing.
    /// </summary>
    public void Initialize() { }
}
