using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>What <see cref="HudBoards.Build"/> made, for the HUD module's fields.</summary>
public sealed record HudBoardSet(
    GuiWindowPlayerInfo PlayerBoard,
    GuiWindowOpponentInfo[] OpponentBoards,
    VictoryPanel VictoryPanel,
    HeldCardsInfo HeldCardsTemplate);

/// <summary>
/// Builds the HUD's boards below the module, which stands at the board's centre and turns with the local
/// seat: the player's own board at the near left corner, and for each other seat its board, trade bubble,
/// refusal notice, played-card notice and portrait, the side seats' over their table edges and the far
/// seat's in the far left corner, clear of the hand display and the action panels beyond the board. Each
/// bubble, its accept and decline inside it, stands in a free part of the seat's view, clear of every board,
/// of the held-card fans, of the turn's controls and of the card panels below, beside its own board: the left
/// seat's past its board's inner end, the far seat's below its board, the right seat's above its board's inner
/// end. Then the
/// victory banner and the held-card indicator's template. Every window is left active, so the module finds and
/// initialises it.
/// </summary>
public static class HudBoards
{
    /// <summary>
    /// Where one other seat's pieces stand: the board in module space (metres), the rest beside it (millimetres);
    /// the bubble of a nearer seat is drawn smaller, so each takes about the same room in the view.
    /// </summary>
    private readonly record struct SeatLayout(Vector3 Board, Vector3 Bubble, float BubbleScale, Vector3 Portrait, Vector3 Card);

    /// <summary>The local seat as the module sees it, whatever the seat number.</summary>
    private static readonly Vector3 LocalSeat = new(0f, 0.55f, -0.75f);

    private static readonly Vector3 PlayerBoardPosition = new(-0.37f, 0.06f, -0.34f);

    /// <summary>Over the middle of the board: once the game is won, nothing under it is needed.</summary>
    private static readonly Vector3 BannerPosition = new(0f, 0.3f, 0.1f);

    // By seat offset 1 (left), 2 (across), 3 (right).
    private static readonly SeatLayout[] Layouts =
    [
        new(new Vector3(-0.5f, 0.13f, 0.02f), new Vector3(430f, -35f, 0f), 0.9f, new Vector3(-205f, 0f, 0f), new Vector3(0f, -110f, 0f)),
        new(new Vector3(-0.56f, 0.3f, 0.56f), new Vector3(5f, -163f, 0f), 0.85f, new Vector3(-205f, 0f, 0f), new Vector3(-205f, -140f, 0f)),
        new(new Vector3(0.5f, 0.05f, -0.16f), new Vector3(-400f, 60f, 0f), 0.52f, new Vector3(205f, 0f, 0f), new Vector3(0f, 110f, 0f)),
    ];

    public static HudBoardSet Build(Transform module)
    {
        var player = PlayerBoardBuilder.Board(module, PlayerBoardPosition, BoardControls.Facing(PlayerBoardPosition, LocalSeat));
        var portraits = TableIndicatorsBuilder.Portraits();
        var defaultPortrait = TableIndicatorsBuilder.DefaultPortrait();
        var opponents = new GuiWindowOpponentInfo[Layouts.Length];
        for (int offset = 1; offset <= opponents.Length; offset++)
        {
            var layout = Layouts[offset - 1];
            var anchor = WidgetParts.Child(module, "OpponentSeat" + offset, layout.Board).Transform;
            anchor.LocalRotation = BoardControls.Facing(layout.Board, LocalSeat);
            anchor.LocalScale = new Vector3(0.001f);
            opponents[offset - 1] = OpponentBoardBuilder.Board(anchor, offset, layout.Portrait, portraits, defaultPortrait);
            OpponentBoardBuilder.Bubble(anchor, offset, layout.Bubble).Transform.LocalScale = new Vector3(layout.BubbleScale);
            OpponentBoardBuilder.Refusal(anchor, offset, layout.Bubble);
            OpponentBoardBuilder.PlayedCard(anchor, offset, layout.Card);
        }
        return new HudBoardSet(player, opponents, TableIndicatorsBuilder.Banner(module, BannerPosition, BoardControls.Facing(BannerPosition, LocalSeat)), TableIndicatorsBuilder.HeldCardsTemplate());
    }
}
