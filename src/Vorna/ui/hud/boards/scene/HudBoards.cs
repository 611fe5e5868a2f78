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
/// seat: the player's own board in front of the seat, and above each other seat its board, trade bubble,
/// refusal notice and played-card notice; then the victory banner and the held-card indicator's template.
/// Every window is left active, so the module finds and initialises it.
/// </summary>
public static class HudBoards
{
    /// <summary>The local seat as the module sees it, with every seat in the same places round the table.</summary>
    private static readonly Vector3 LocalSeat = new(0f, 0.55f, -0.75f);

    private static readonly Vector3 PlayerBoardPosition = new(-0.42f, 0.42f, 0.55f);
    private const float OpponentBoardHeight = 0.62f;
    private const float OpponentBoardReach = 0.85f;

    public static HudBoardSet Build(Transform module)
    {
        var player = PlayerBoardBuilder.Board(module, PlayerBoardPosition, BoardControls.Facing(PlayerBoardPosition, LocalSeat));
        var portraits = TableIndicatorsBuilder.Portraits();
        var defaultPortrait = TableIndicatorsBuilder.DefaultPortrait();
        var opponents = new GuiWindowOpponentInfo[3];
        for (int offset = 1; offset <= opponents.Length; offset++)
        {
            var anchor = OpponentAnchor(module, offset);
            opponents[offset - 1] = OpponentBoardBuilder.Board(anchor, offset, portraits, defaultPortrait);
            OpponentBoardBuilder.Bubble(anchor, offset);
            OpponentBoardBuilder.Refusal(anchor, offset);
            OpponentBoardBuilder.PlayedCard(anchor, offset);
        }
        return new HudBoardSet(player, opponents, TableIndicatorsBuilder.Banner(module), TableIndicatorsBuilder.HeldCardsTemplate());
    }

    /// <summary>Above the seat <paramref name="offset"/> places on from the local one, facing the local seat.</summary>
    private static Transform OpponentAnchor(Transform module, int offset)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, offset * MathF.PI / 2f);
        var seat = Vector3.Transform(new Vector3(0f, 0f, LocalSeat.Z * OpponentBoardReach), turn) + new Vector3(0f, OpponentBoardHeight, 0f);
        var anchor = BoardControls.Child(module, "OpponentSeat" + offset, seat);
        anchor.Transform.LocalRotation = BoardControls.Facing(seat, LocalSeat);
        anchor.Transform.LocalScale = new Vector3(0.001f);
        return anchor.Transform;
    }
}
