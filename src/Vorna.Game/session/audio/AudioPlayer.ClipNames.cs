/*
 * Holds the asset names that the rest of AudioPlayer turns into clips. An effect name is read at
 * each event and joined to FXFolder, so a new value counts from the next play. The two button
 * names are joined to UIFolder once, in Start, and later changes to them leave the loaded clips as
 * they are. A name must be bare: GetAudioClip refuses an empty one, or one with a slash,
 * backslash, colon or double dot, and then only a warning is logged and nothing sounds.
 */
namespace Vorna;

// The clip names, as the scene sets them; each names a file under its resource folder.
public partial class AudioPlayer
{
    public string AmbientMusicLoopPrefix = "Music_Ambient";
    public string AmbientTableSounds = "Table_Ambience";

    /// <summary>
    /// Also plays when an online player joins the room, so a new clip here changes that sound too.
    /// </summary>
    public string EffectNameDevelopmentCardKnight = "FX_Card_Knight";
    public string EffectNameDevelopmentCardMonopoly = "FX_Card_Monopoly";
    public string EffectNameDevelopmentCardRoadBuilding = "FX_Card_RoadBuilding";
    public string EffectNameDevelopmentCardVictoryPoint = "FX_Card_VictoryPoint";
    public string EffectNameDevelopmentCardYearOfPlenty = "FX_Card_YearOfPlenty";
    public string EffectNameDevelopmentCardOtherReceived = "FX_Card_Other";

    public string EffectNameResourceCardActiveBrick = "FX_Resource_Brick";
    public string EffectNameResourceCardActiveLumber = "FX_Resource_Lumber";
    public string EffectNameResourceCardActiveStone = "FX_Resource_Stone";
    public string EffectNameResourceCardActiveWheat = "FX_Resource_Wheat";
    public string EffectNameResourceCardActiveWool = "FX_Resource_Wool";
    /// <summary>
    /// Sounds when developer mode is toggled, through CheatsEnabled; the tile event itself plays
    /// nothing.
    /// </summary>
    public string EffectNameGameTileActivePasture = "FX_Tile_Pasture";

    public string EffectNamePlacedObjectRobberReceived = "FX_Robber_Received";
    public string EffectNamePlacedObjectDiceRollSeven = "FX_Dice_Seven";
    public string EffectNamePlacedObjectRobbedAlert = "FX_Robbed_Alert";
    public string EffectNamePlacedObjectDiscardAlert = "FX_Discard_Alert";
    public string EffectNamePlacedObjectRoadReceived = "FX_Road_Received";
    public string EffectNamePlacedObjectRoadPlaced = "FX_Road_Placed";
    public string EffectNamePlacedObjectSettlementReceived = "FX_Settlement_Received";
    public string EffectNamePlacedObjectSettlementPlaced = "FX_Settlement_Placed";
    public string EffectNamePlacedObjectCityReceived = "FX_City_Received";
    public string EffectNamePlacedObjectCityPlaced = "FX_City_Placed";

    /// <summary>
    /// A stem, not a whole name: DiceRolled asks for one of two variants, so the clips loaded are
    /// FX_Dice_Roll_1 and FX_Dice_Roll_2.
    /// </summary>
    public string EffectNameOnDiceRolled = "FX_Dice_Roll";
    /// <summary>
    /// Shared by a new offer and by a response to one.
    /// </summary>
    public string EffectNameOnTradeOffered = "FX_Trade_Offered";
    public string EffectNameOnTradeCanceled = "FX_Trade_Canceled";
    public string EffectNameOnTradeConcluded = "FX_Trade_Concluded";

    public string EffectNameGameStateStartOfYourTurn = "FX_Turn_Yours";
    /// <summary>
    /// Plays when a turn starts for a seat other than the local one, not at the moment a turn ends.
    /// </summary>
    public string EffectNameGameStateEndTurn = "FX_Turn_Other";
    public string EffectNameGameStateLongestRoadClaimed = "FX_Longest_Road";
    public string EffectNameGameStateBiggestArmyClaimed = "FX_Largest_Army";
    public string EffectNameGameStateVictory = "FX_Victory";
    public string EffectNameGameStateNotVictory = "FX_Not_Victory";

    public string EffectNameUICardReceived = "FX_Card_Move";
    public string buttonClickAssetName = "UI_Button_Click";
    public string buttonEnterAssetName = "UI_Button_Enter";

    // Carried for the scene; no operation plays these.
    public string EffectNameResourceCardActiveDiscard = "";
    public string EffectNameGameTileActiveDesert = "";
    public string EffectNameGameTileActiveField = "";
    public string EffectNameGameTileActiveForest = "";
    public string EffectNameGameTileActiveHill = "";
    public string EffectNameGameTileActiveMountain = "";
    public string EffectNamePlacedObjectRobberPlaced = "";
    public string EffectNameOnTradeRejected = "";
    public string EffectNameGameStatePurchaseActive = "";
    public string EffectNameGameStateNegativeFeedback = "";
    public List<string> EffectNameUITileActivated = [];

    /// <summary>The clip played when another player leaves the room.</summary>
    private const string PlayerDisconnectedEffect = "UI_Button_Dismiss";
}
