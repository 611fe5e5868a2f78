namespace Vorna.Simulation;

/// <summary>A board as read back from a save file.</summary>
public partial class Map
{
    /// <summary>
    /// A plain carrier of a stored board's members, for the engine to take over. It has no receivers
    /// of its own, so reading a file registers nothing with the command bus, and it never lays out a
    /// board or raises the board events.
    /// </summary>
    internal Map(
        LandTilePlacementModel landTilesPlacement,
        HarborPlacementModel harborPlacement,
        TokenPlacementModel tokenPlacement,
        RobberPlacementModel robberPlacement,
        List<DevelopmentType> deafultDeck,
        List<HarborType> harborList)
    {
        onLandTilesInitialPlacementReceiver = null!;
        onHarborsInitialPlacementReceiver = null!;
        onTokensInitialPlacementReceiver = null!;
        onRobberInitialPlacementReceiver = null!;
        landTilesPlacementModel = landTilesPlacement;
        harborPlacementModel = harborPlacement;
        tokenPlacementModel = tokenPlacement;
        robberPlacementModel = robberPlacement;
        DeafultDeck = deafultDeck;
        harbors = harborList;
    }
}
