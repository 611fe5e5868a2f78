using System.Globalization;

namespace Vorna.UI;

// The host's choices on the picker. The searches for a free personality try each display at most
// once, so a table where every personality is held stops with none (-1) instead of looping.
public partial class VornaAvatarPicker
{
    public void OnCycleRightAvatarButtonPressed() => Cycle(+1);

    public void OnCycleLeftAvatarButtonPressed() => Cycle(-1);

    public void OnRandomAvatarButtonPressed()
    {
        avatarIsRandom = true;
        Facade.SetMultiplayerSlotToAI(seat, true, (int)AIPersonality.Random);
        ResetAvatarDisplay();
    }

    public void OnRemoveAvatarButtonPressed()
    {
        avatarRemoved = true;
        flow?.NotifyAvatarRemoved(seat);
        ResetAvatarDisplay();
    }

    public void OnAddPlayerButtonPressed()
    {
        avatarRemoved = false;
        OnCycleLeftAvatarButtonPressed();
        flow?.NotifyAvatarUnremoved(seat);
        ResetAvatarDisplay();
    }

    public void OnInviteFriendButtonPressed()
    {
        FriendsPanel?.Show();
        HideChoices();
    }

    /// <summary>Offers the seat by the session's game id, shown in upper-case hexadecimal.</summary>
    public void OnGameIDButtonPressed()
    {
        gameIDInvitePending = true;
        HideChoices();
        int gameID = Facade.OpenSeatForGameID(seat);
        FriendInvitePendingPanelText?.Text = "Slot open to online player with Game ID: " + gameID.ToString("X", CultureInfo.CurrentCulture);
        FriendIsReadyCheckImage?.SetActive(false);
        ResetAvatarDisplay();
    }

    public void OnCancelButtonPressed()
    {
        if (gameIDInvitePending)
        {
            Facade.CloseSeatForGameID(seat);
        }
        else
        {
            Facade.UninviteUserFromGame(seat);
        }
        WriteAISeat(currentAvatarStrategy);
        // The display brings the choice buttons back.
        FriendsPanel?.Hide();
        friendInvitePending = gameIDInvitePending = false;
        ResetAvatarDisplay();
    }

    /// <summary>After a decline or a disconnect: back to an AI seat, keeping the personality when it is still free.</summary>
    public void ResetPanel()
    {
        friendInvitePending = gameIDInvitePending = false;
        FriendInvitePendingPanelText?.Text = PendingText;
        FriendIsReadyCheckImage?.SetActive(false);
        avatarIsRandom = false;
        currentAvatarStrategy = FirstFree(Math.Max(currentAvatarStrategy, 0), +1, write: false);
        WriteAISeat(currentAvatarStrategy);
        ResetAvatarDisplay();
    }

    /// <summary>Each step of the search is written into the seat table, the last one being the free personality.</summary>
    private void Cycle(int step)
    {
        avatarIsRandom = false;
        currentAvatarStrategy = FirstFree(Next(currentAvatarStrategy, step), step, write: true);
        ResetAvatarDisplay();
    }

    /// <summary>From <paramref name="start"/> on, the first personality no other picker holds, or -1 after a full round.</summary>
    private int FirstFree(int start, int step, bool write)
    {
        int strategy = start;
        for (int tried = 0; tried < AvatarBodies.Length; tried++)
        {
            if (write)
            {
                Facade.SetMultiplayerSlotToAI(seat, true, strategy);
            }
            if (flow == null || flow.IsValidToSwitchAvatarInSeatToStrategy(seat, strategy))
            {
                return strategy;
            }
            strategy = Next(strategy, step);
        }
        return -1;
    }

    private int Next(int strategy, int step)
    {
        int next = strategy + step;
        return next >= AvatarBodies.Length ? 0 : next < 0 ? AvatarBodies.Length - 1 : next;
    }

    private void HideChoices()
    {
        foreach (var button in ChoiceButtons.Append(InviteFriendButton).Append(GameIDButton))
        {
            button?.uiActivator?.Hide();
        }
    }
}
