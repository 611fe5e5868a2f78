using TarnPlatform.Networking;

namespace Vorna.UI;

// The friends list has no seat of its own: while the player's own table is set up, the first guest
// seat still held by a computer player is the seat a click invites into, and the seat's picker is
// told as if its own panel had chosen the friend. A friend invited so, from here or from the seat,
// gets a button that takes the invitation back through that picker.
public partial class BladeTab_Social : IVornaFriendsPanelDelegate
{
    public const string InvitedText = "invited";

    /// <summary>One per friends-list slot, shown while that slot's friend has a pending invitation.</summary>
    public VRGazeTargetUI?[] UninviteButtons = [];

    private int offeredSeat = -1;

    private void InitializeInvitations()
    {
        for (int k = 0; k < UninviteButtons.Length; k++)
        {
            int slot = k;
            MenuButtons.Wire(UninviteButtons[k], () => OnUninviteButtonPressed(slot));
            MenuButtons.SetShown(UninviteButtons[k], false);
        }
    }

    /// <summary>The seat a click on a friend invites into, or -1 while the player sets up no table of its own in a room.</summary>
    private static int SeatForInvitation(IEnumerable<VornaAvatarPicker> pickers)
    {
        if (Facade.GetNetworkingObject() is not PUNNetworking session || !session.IsInMultiplayerGame() || !session.IsHosting())
        {
            return -1;
        }
        return pickers.FirstOrDefault(p => !p.avatarRemoved && !p.friendInvitePending && !p.gameIDInvitePending)?.seat ?? -1;
    }

    /// <summary>The panel has invited the friend into <see cref="offeredSeat"/>; that seat's picker shows the pending invitation.</summary>
    public void OnPanelClosed(bool success, ulong userID, string name)
    {
        if (success && Pickers().FirstOrDefault(p => p.seat == offeredSeat) is { } picker)
        {
            picker.OnPanelClosed(true, userID, name);
        }
        Refresh();
    }

    /// <summary>Takes back the invitation of the slot's friend, as the seat's own cancel button does.</summary>
    public void OnUninviteButtonPressed(int slot)
    {
        if (PickerInviting(SlotUser(slot), Pickers()) is { } picker)
        {
            picker.OnCancelButtonPressed();
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Follows the seat set-up: the seat offered, and each shown friend's presence and pending invitation.</summary>
    private void Refresh()
    {
        if (vornaFriendsPanel == null)
        {
            return;
        }
        var pickers = Pickers();
        int seat = SeatForInvitation(pickers);
        if (seat != offeredSeat || vornaFriendsPanel.SlotNumber != seat)
        {
            offeredSeat = seat;
            vornaFriendsPanel.SetSlotNumber(seat);
            vornaFriendsPanel.UpdateCurrentPage();
        }
        for (int k = 0; k < UninviteButtons.Length; k++)
        {
            var user = SlotUser(k);
            bool invited = PickerInviting(user, pickers) != null;
            if (UninviteButtons[k] is { } button && button.GameObject.ActiveSelf != invited)
            {
                MenuButtons.SetShown(button, invited);
            }
            if (user != null && k < vornaFriendsPanel.presenceTexts.Length && vornaFriendsPanel.presenceTexts[k] is { } presence)
            {
                string shown = invited ? InvitedText : VornaFriendsPanel.SocialUIElement.Presence(user);
                if (presence.Text != shown)
                {
                    presence.Text = shown;
                }
            }
        }
    }

    private OnlineUser? SlotUser(int slot) =>
        vornaFriendsPanel != null && slot < vornaFriendsPanel.slot.Length ? vornaFriendsPanel.slot[slot].user : null;

    /// <summary>The picker still waiting for <paramref name="friend"/> to take its seat; none once the friend sits or without an invitation.</summary>
    private static VornaAvatarPicker? PickerInviting(OnlineUser? friend, IEnumerable<VornaAvatarPicker> pickers) => friend?.photonName is { } name
        ? pickers.FirstOrDefault(p => p.friendInvitePending && p.friendInvitePendingUserName == name)
        : null;

    /// <summary>The live pickers of the player's own seat set-up, while it runs; the flow is looked up once per call, the pickers at each walk.</summary>
    private static IEnumerable<VornaAvatarPicker> Pickers() =>
        FindObjectOfType<VornaMultiplayerFlow>() is { flowIsActive: true, avatarPickers: { } pickers }
            ? pickers.OfType<VornaAvatarPicker>().Where(p => p && p.GameObject.ActiveSelf)
            : [];
}
