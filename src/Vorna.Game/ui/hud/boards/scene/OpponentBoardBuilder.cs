/*
 * Builds, for one other seat, the four windows that hang under its anchor: the info board, the
 * trade bubble, the refusal notice and the played-card notice. HudBoards.Build calls the four
 * methods once per seat offset and keeps just the board; the other three stay reachable through
 * the anchor's hierarchy. Sizes and positions are millimetres because that anchor is scaled by
 * 0.001, and a negative z brings a part forward of its backing, towards the viewer. The methods
 * fill the windows' fields and starting texts, while live values are left to the window classes.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>One other seat's board with its trade bubble, refusal notice and played-card notice.</summary>
internal static class OpponentBoardBuilder
{
    private static readonly Vector2 BoardSize = new(280f, 150f);

    /// <summary>
    /// The portrait arguments are templates that Build makes once and passes to each seat's board,
    /// so changing one here would show up on the other boards too.
    /// </summary>
    public static GuiWindowOpponentInfo Board(Transform anchor, int seatOffset, Vector3 portraitAt, VornaAIAvatar?[] portraits, VornaAIAvatar defaultPortrait)
    {
        var board = BoardControls.Panel<GuiWindowOpponentInfo>(anchor, "OpponentBoard" + seatOffset, Vector3.Zero, BoardSize);
        var t = board.Transform;
        // This is the offset from the local seat, 1 to 3 as Build counts it, not an absolute seat
        // number.
        board.playerID = seatOffset;
        board.visibleOnStart = true;
        board.backgroundColor = BoardControls.Sprites(t, "SeatColor", new Vector3(0f, 70f, -1f), new Vector2(BoardSize.X, 10f), BoardArt.Seats);
        board.pieceColor = BoardControls.Sprites(t, "PieceColor", new Vector3(-120f, 45f, -1f), new Vector2(22f, 22f), BoardArt.Seats);
        board.playerName = BoardControls.Text(t, "PlayerName", "", new Vector3(-30f, 45f, -1f), 160f);
        // Both dice take their pictures from BoardArt.Dice, where the index is the die value and 0
        // is the blank face.
        board.dice1 = BoardControls.Sprites(t, "Dice1", new Vector3(82f, 45f, -1f), new Vector2(26f, 26f), BoardArt.Dice);
        board.dice2 = BoardControls.Sprites(t, "Dice2", new Vector3(114f, 45f, -1f), new Vector2(26f, 26f), BoardArt.Dice);
        // The four stats stand 64 apart and each text is 60 wide, which leaves 4 between
        // neighbours; a wider Stat would make them overlap.
        board.victoryPoints = BoardControls.Stat(t, "Points", "0", new Vector3(-96f, 0f, 0f));
        board.developmentCards = BoardControls.Stat(t, "Cards", "0", new Vector3(-32f, 0f, 0f));
        board.longestRoad = BoardControls.Stat(t, "Road", "0", new Vector3(32f, 0f, 0f));
        board.armyCards = BoardControls.Stat(t, "Knights", "0", new Vector3(96f, 0f, 0f));
        BoardControls.Badges(board, new Vector3(-62f, -55f, -1f), new Vector3(62f, -55f, -1f));
        // An empty mount for a portrait, beside the board rather than on it. At x = -205 a 110
        // wide portrait ends at -150, 10 clear of the board's edge at -140.
        board.avatarSpawnLocation = WidgetParts.Child(t, "Portrait", portraitAt).Transform;
        // The p! only satisfies the nullable check and filters nothing, so a null entry would keep
        // its place and the indexes would still match the personalities.
        board.avatarPersonalities = [.. portraits.Select(p => p!)];
        board.defaultAvatar = defaultPortrait;
        return board;
    }

    /// <summary>
    /// Build scales the returned bubble by the seat's BubbleScale, so the sizes here are those
    /// before scaling. Unlike Board, this leaves visibleOnStart untouched.
    /// </summary>
    public static GuiWindowOpponentTrade Bubble(Transform anchor, int seatOffset, Vector3 at)
    {
        var bubble = BoardControls.Panel<GuiWindowOpponentTrade>(anchor, "OpponentTrade" + seatOffset, at, new Vector2(320f, 190f));
        var t = bubble.Transform;
        bubble.playerID = seatOffset;
        // The bubble's own object serves as the background, so switching it off would also hide
        // the texts, slots and buttons below it.
        bubble.speechBubbleBackground = bubble.GameObject;
        bubble.initiateTradeBackgroundColor = Color.FromBytes(235, 235, 220);
        bubble.matchTradeBackgroundColor = Color.FromBytes(190, 235, 190);
        bubble.counterofferTradeBackgroundColor = Color.FromBytes(240, 220, 170);
        bubble.tradeFinishedBackgroundColor = Color.FromBytes(200, 220, 245);
        bubble.bankBackgroundColor = Color.FromBytes(225, 210, 240);
        bubble.requestMainText = BoardControls.Text(t, "RequestText", "", new Vector3(0f, 78f, -1f), 300f, 16f);
        // Each row of slots lies 30 below its heading: headings at 78 and 18, slots at 48 and -12.
        bubble.requestObjects = Slots(t, "Request", 48f);
        bubble.offerMainText = BoardControls.Text(t, "OfferText", "", new Vector3(0f, 18f, -1f), 300f, 16f);
        bubble.offerObjects = Slots(t, "Offer", -12f);
        bubble.offerMatchesObject = BoardControls.Text(t, "Matches", "Matches your offer", new Vector3(80f, -40f, -1f), 150f, BoardControls.SmallTextSize).GameObject;
        bubble.bankIconObject = BoardControls.Text(t, "Bank", "Bank", new Vector3(-120f, -40f, -1f), 60f, BoardControls.SmallTextSize).GameObject;
        // The buttons span -110 to -10 and 10 to 110, so a gap of 20 separates accept from
        // decline.
        bubble.acceptButton = BoardControls.Button(t, "Accept", "Accept", new Vector3(-60f, -72f, -2f), new Vector2(100f, 30f));
        bubble.declineButton = BoardControls.Button(t, "Decline", "Decline", new Vector3(60f, -72f, -2f), new Vector2(100f, 30f));
        return bubble;
    }

    /// <summary>
    /// Build passes the same position as for the bubble, so the two windows share one place in the
    /// view; the refusal keeps its full scale.
    /// </summary>
    public static GuiWindowOpponentRejectedTrade Refusal(Transform anchor, int seatOffset, Vector3 at)
    {
        var notice = BoardControls.Panel<GuiWindowOpponentRejectedTrade>(anchor, "OpponentRejectedTrade" + seatOffset, at, new Vector2(200f, 40f));
        notice.seatOffset = seatOffset;
        BoardControls.Text(notice.Transform, "Text", "No, thanks.", new Vector3(0f, 0f, -1f), 190f);
        return notice;
    }

    public static GuiWindowOpponentPlayedDevelopmentCard PlayedCard(Transform anchor, int seatOffset, Vector3 at)
    {
        var notice = BoardControls.Panel<GuiWindowOpponentPlayedDevelopmentCard>(anchor, "OpponentPlayedCard" + seatOffset, at, new Vector2(200f, 60f));
        var t = notice.Transform;
        notice.seatOffset = seatOffset;
        notice.visibleOnStart = true;
        // Panel has just added the backing image, so the lookup finds it. Made clear, it leaves
        // just the card quads to be seen.
        notice.GetComponent<UIImage>()!.Color = Color.Clear;
        notice.PlayedKnightObject = Card(t, "Knight");
        notice.PlayedRoadBuildingObject = Card(t, "Road building");
        notice.PlayedMonopolyObject = Card(t, "Monopoly");
        // The title's text box ends at x = 55 and this 26 wide picture starts at 57, so the two
        // don't collide.
        notice.MonopolyResource = BoardControls.Sprites(notice.PlayedMonopolyObject.Transform, "Resource", new Vector3(70f, 0f, -1f), new Vector2(26f, 26f), BoardArt.Resources);
        notice.PlayedYearOfPlentyObject = Card(t, "Year of plenty");
        notice.YearOfPlentyResources =
        [
            BoardControls.Sprites(notice.PlayedYearOfPlentyObject.Transform, "Resource1", new Vector3(60f, 0f, -1f), new Vector2(22f, 22f), BoardArt.Resources),
            BoardControls.Sprites(notice.PlayedYearOfPlentyObject.Transform, "Resource2", new Vector3(86f, 0f, -1f), new Vector2(22f, 22f), BoardArt.Resources),
        ];
        // Must stay last: the four cards are built active and on the same spot, and by now the
        // fields that refer to them are set.
        notice.Clear();
        return notice;
    }

    /// <summary>
    /// The title doubles as the object's name and, after "Played ", as the text on the card.
    /// </summary>
    private static GameObject Card(Transform parent, string title)
    {
        var card = BoardControls.Quad(parent, title, new Vector3(0f, 0f, -1f), new Vector2(200f, 50f), Color.FromBytes(60, 50, 90));
        BoardControls.Text(card.Transform, "Title", "Played " + title, new Vector3(-20f, 0f, -1f), 150f, 15f);
        return card;
    }

    /// <summary>
    /// The array's length comes from the window's own SlotCount, so both rows always match what
    /// that class expects.
    /// </summary>
    private static GameObject?[] Slots(Transform parent, string row, float y)
    {
        var slots = new GameObject?[GuiWindowOpponentTrade.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots run left to right 70 apart: slot 0 at x = -105, slot 1 at -35. The -105
            // centres a row of four, so another count needs another start.
            var slot = WidgetParts.Child(parent, row + "Slot" + i, new Vector3(-105f + i * 70f, y, -1f));
            BoardControls.Sprites(slot.Transform, "Icon", new Vector3(-14f, 0f, 0f), new Vector2(22f, 22f), BoardArt.Resources);
            BoardControls.Text(slot.Transform, "Count", "", new Vector3(14f, 0f, 0f), 34f, 15f);
            // Switched off until there is something to show, since the count is still blank.
            slot.SetActive(false);
            slots[i] = slot;
        }
        return slots;
    }
}
