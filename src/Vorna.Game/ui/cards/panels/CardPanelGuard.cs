using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The check a card panel makes before it opens for the local seat.</summary>
public static class CardPanelGuard
{
    private const int SeatCount = 4;

    /// <summary>
    /// A panel for a seat outside the table, or one that works on the player's cards while the player holds
    /// none, has nothing to show: it stays closed and the reason is logged.
    /// </summary>
    public static bool CanOpen(GUIWindow panel, int seat, int heldCards)
    {
        if (seat < 0 || seat >= SeatCount)
        {
            EngineLog.LogError(panel.GetType().Name + "::Show() Seat " + seat + " is not at the table.");
            return false;
        }
        if (heldCards <= 0)
        {
            EngineLog.LogError(panel.GetType().Name + "::Show() Seat " + seat + " holds no cards.");
            return false;
        }
        return true;
    }
}
