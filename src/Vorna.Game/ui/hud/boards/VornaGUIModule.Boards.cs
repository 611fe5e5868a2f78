using Vorna.Engine;

namespace Vorna.UI;

// The module's share of the boards: the seat each board shows, the held-card indicators it places at the
// other seats when a game's UI comes up, and the victory banner it shows at the game's end.
public partial class VornaGUIModule
{
    private const int BoardSeatCount = 4;

    /// <summary>Template of one held-card indicator.</summary>
    public HeldCardsInfo? HeldCardsInfoTemplate;

    /// <summary>The indicators by seat offset from the local seat (1 to 3); made on the first game UI, then reused.</summary>
    public HeldCardsInfo?[]? heldCardsInfo;

    public VictoryPanel? victoryPanel;

    /// <summary>Takes the banner and the indicator template the boards' builder made.</summary>
    public void AttachBoards(HudBoardSet boards)
    {
        HeldCardsInfoTemplate = boards.HeldCardsTemplate;
        victoryPanel = boards.VictoryPanel;
    }

    private void InitializeBoards() => BasicCommandInterface.instance.RegisterOnGameEnded(ShowVictoryBanner);

    /// <summary>Tells every board and notice the local seat; the opponent windows add their own seat offset.</summary>
    private void SetBoardSeats(int localSeat)
    {
        foreach (var window in registeredWindows.ToList())
        {
            switch (window)
            {
                case GuiWindowOpponentInfo board: board.SetPlayerID(localSeat); break;
                case GuiWindowOpponentTrade bubble: bubble.SetPlayerID(localSeat); break;
                case GuiWindowOpponentRejectedTrade refusal: refusal.SetPlayerID(localSeat); break;
                case GuiWindowOpponentPlayedDevelopmentCard card: card.SetPlayerID(localSeat); break;
                case GuiWindowPlayerInfo player: player.SetPlayerID(localSeat); break;
            }
        }
    }

    /// <summary>
    /// Puts one indicator before each other seat's anchor (the middle one for a computer player), counting
    /// from 0, and leaves it standing there under the module's parent: with local seat 2 the indicators of
    /// offsets 1, 2 and 3 follow seats 3, 0 and 1.
    /// </summary>
    private void PlaceHeldCardsInfo(int localSeat)
    {
        if (HeldCardsInfoTemplate == null)
        {
            return;
        }
        heldCardsInfo ??= new HeldCardsInfo?[BoardSeatCount];
        var facade = BasicCommandInterface.instance;
        for (int offset = 1; offset < BoardSeatCount; offset++)
        {
            int slot = (localSeat + offset) % BoardSeatCount;
            var anchor = facade.GetSeatLocation(slot, facade.GetPlayerSlotState(slot) != SeatOccupantType.AI);
            var indicator = heldCardsInfo[offset];
            if (indicator == null)
            {
                indicator = heldCardsInfo[offset] = Instantiate(HeldCardsInfoTemplate, anchor);
                indicator.Initialize();
            }
            else
            {
                indicator.GameObject.SetActive(true);
                indicator.Transform.SetParent(anchor, false);
                indicator.SetLocalOffset();
            }
            indicator.GameObject.Name = "HCI #" + offset;
            indicator.GameObject.SetActive(true);
            indicator.Reset(anchor, offset, localSeat);
            indicator.Transform.SetParent(Transform.Parent, true);
        }
    }

    /// <summary>The indicators and the banner go with the game UI.</summary>
    private void HideTableIndicators()
    {
        foreach (var indicator in heldCardsInfo ?? [])
        {
            indicator?.GameObject.SetActive(false);
        }
        victoryPanel?.GameObject.SetActive(false);
    }

    /// <summary>The winner's banner; a winner outside the seats shows the banner as it was.</summary>
    private void ShowVictoryBanner(EndGameModel model)
    {
        if (victoryPanel != null)
        {
            victoryPanel.GameObject.SetActive(true);
            victoryPanel.SetVictoryStatus(model.CurrentTurnPlayer, true);
        }
    }
}
