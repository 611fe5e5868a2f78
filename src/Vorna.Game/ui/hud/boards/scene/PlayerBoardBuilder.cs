using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The local player's board.</summary>
internal static class PlayerBoardBuilder
{
    private static readonly Vector2 BoardSize = new(300f, 170f);

    /// <summary>Metres a millimetre of the board: a little under life size, so it fits the left of the narrowest view.</summary>
    private const float Scale = 0.0008f;

    /// <summary>The move handle: a grip tab over the board's top edge.</summary>
    private static readonly Vector3 HandlePosition = new(0f, 96f, -1f);
    private static readonly Vector2 HandleSize = new(110f, 12f);

    public static GuiWindowPlayerInfo Board(Transform parent, Vector3 at, Quaternion facing)
    {
        var board = BoardControls.Panel<GuiWindowPlayerInfo>(parent, "PlayerBoard", at, BoardSize);
        var t = board.Transform;
        t.LocalRotation = facing;
        t.LocalScale = new Vector3(Scale);
        board.visibleOnStart = true;
        board.backgroundColor = BoardControls.Sprites(t, "SeatColor", new Vector3(0f, 80f, -1f), new Vector2(BoardSize.X, 10f), BoardArt.Seats);
        board.pieceColor = BoardControls.Sprites(t, "PieceColor", new Vector3(-130f, 55f, -1f), new Vector2(22f, 22f), BoardArt.Seats);
        board.turnIndicator = BoardControls.Text(t, "TurnIndicator", "Your turn", new Vector3(0f, 55f, -1f), 160f).GameObject;
        board.victoryPoints = BoardControls.Stat(t, "Points", "0", new Vector3(-90f, 15f, 0f));
        board.longestRoad = BoardControls.Stat(t, "Road", "0", new Vector3(0f, 15f, 0f));
        board.armyCards = BoardControls.Stat(t, "Knights", "0", new Vector3(90f, 15f, 0f));
        BoardControls.Text(t, "ResourceNames", string.Join(" ", CardSceneParts.ResourceOrder), new Vector3(0f, -22f, -1f), 280f, BoardControls.SmallTextSize);
        board.resourceText = BoardControls.Text(t, "Resources", "", new Vector3(0f, -40f, -1f), 280f);
        BoardControls.Badges(board, new Vector3(-80f, -66f, -1f), new Vector3(40f, -66f, -1f));
        board.endTurnButton = BoardControls.Button(t, "EndTurn", "End turn", new Vector3(120f, -66f, -2f), new Vector2(80f, 26f));
        MoveHandles.Attach(t, HandlePosition, HandleSize);
        // The board is within reach of the seat: a hand held up to it works it by finger, not by laser.
        TouchZones.InFrontOf(t, BoardSize, TouchZones.HudDepth, PointerRemovalTrigger.RemovalType.UI_Default);
        return board;
    }
}
