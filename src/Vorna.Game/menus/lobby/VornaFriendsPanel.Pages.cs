/*
 * Maps the current page to a stretch of the friends list and draws it into the fixed entry slots.
 * A list change or a showing of the panel redraws the page, and the two buttons move currentPage
 * before doing the same. Each redraw ends by setting which buttons are live.
 */
using Vorna.Engine;

namespace Vorna.UI;

// Paging through the friends list, one slot per friend on a page.
public partial class VornaFriendsPanel
{
    private int FriendCount => friendsList?.Count ?? 0;

    public void UpdateCurrentPage()
    {
        int n = numberOfSlots;
        // Also keeps UpdatePageButtons, called below, from dividing by zero.
        if (n == 0)
        {
            return;
        }
        int last = FriendCount - 1;
        int first = n * currentPage;
        // With 4 slots and 6 friends, page 1 gives first 4 and end 5: two slots are filled and two
        // cleared.
        int end = Math.Min(first + n - 1, last);
        bool noSeat = greyWithoutSeat && (_slotNumber < FirstGuestSeat || _slotNumber > LastGuestSeat);
        noFriendsObject?.SetActive(false);
        for (int k = 0; k < n; k++)
        {
            int index = first + k;
            if (index > end)
            {
                slot[k].Clear();
            }
            else
            {
                var friend = friendsList![index];
                slot[k].SetUser(friend, noSeat || Facade.GetSlotForPlayer(friend.photonName ?? "") != -1);
            }
        }
        if (pageOfText != null)
        {
            // Rounds up: 6 friends on 4 slots give (5 + 4) / 4 = 2 pages, and an empty list gives
            // (-1 + 4) / 4 = 0, hence no text.
            int pages = (last + n) / n;
            pageOfText.Text = pages == 0 ? "" : $"{currentPage + 1} of {pages}";
        }
        // Offline, or with nobody on the list, the panel says so.
        noFriendsObject?.SetActive(FriendCount == 0);
        UpdatePageButtons();
    }

    public void UpdatePageButtons()
    {
        int lastPage = Math.Max(0, FriendCount - 1) / numberOfSlots;
        previousButton?.uiActivator?.SetEnabled(currentPage != 0);
        nextButton?.uiActivator?.SetEnabled(currentPage != lastPage);
    }

    public void OnPreviousButtonPressed()
    {
        if (currentPage > 0)
        {
            // The list can shrink while a late page is showing; from page 5, with 6 friends left
            // on 4 slots, this goes to page 1.
            currentPage = Math.Min(currentPage - 1, FriendCount / numberOfSlots);
            UpdateCurrentPage();
        }
    }

    public void OnNextButtonPressed()
    {
        EngineLog.Log($"CFP ONBP: {currentPage} , {FriendCount / numberOfSlots}");
        if (currentPage < FriendCount / numberOfSlots)
        {
            currentPage++;
            UpdateCurrentPage();
        }
    }
}
