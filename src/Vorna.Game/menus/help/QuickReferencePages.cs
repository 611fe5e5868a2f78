/*
 * Holds the quick reference's text as plain data; HelpScene.BuildQuickReference turns each entry
 * into a panel with a title label, a text label and a page number when the help windows are built.
 */
namespace Vorna.UI;

/// <summary>The quick reference's pages: a title and its lines each.</summary>
internal static class QuickReferencePages
{
    /// <summary>
    /// Array order is page order, and the page numbers come from index and length: with seven
    /// entries the first reads "1 / 7", so an added entry gets its own panel and changes the total
    /// on the others. Each text fills one label of fixed size, where the \n breaks separate the
    /// lines.
    /// </summary>
    public static readonly (string Title, string Text)[] Pages =
    [
        ("Your turn",
            "1. Roll the dice. Every tile showing the number rolled gives one resource to each settlement at its corners, two to each city.\n"
            + "2. Trade with the other players or with the bank.\n"
            + "3. Build and buy, then end your turn."),
        ("Building costs",
            "Road: 1 brick, 1 lumber.\n"
            + "Settlement: 1 brick, 1 lumber, 1 grain, 1 wool.\n"
            + "City (replaces a settlement): 3 ore, 2 grain.\n"
            + "Development card: 1 ore, 1 grain, 1 wool."),
        ("Placing",
            "Roads join your roads, settlements or cities.\n"
            + "A settlement needs a road of yours and stands at least two road lengths from every other building."),
        ("Trading",
            "The bank trades 4 of one resource for 1 of any other.\n"
            + "A 3:1 harbour trades 3 of one resource; a 2:1 harbour trades 2 of its own resource."),
        ("The robber",
            "A roll of 7 produces nothing. Everyone holding more than 7 cards discards half.\n"
            + "The roller moves the robber to another tile, which then produces nothing, and takes a card from a player beside it."),
        ("Development cards",
            "Knight: move the robber. Road building: two free roads. Year of plenty: two resources from the bank.\n"
            + "Monopoly: every card of one resource. Victory point: one point."),
        ("Winning",
            "Settlement 1 point, city 2 points.\n"
            + "Longest road (5 roads or more) and largest army (3 knights or more) are worth 2 points each.\n"
            + "The first to 10 points on their turn wins."),
    ];
}
