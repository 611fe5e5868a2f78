/*
 * Redraws the picker from its state fields. The button handlers change those fields first and then
 * call ResetAvatarDisplay, which picks one of four views and switches every body, background and
 * the name to match. Nothing here writes the seat table or the state, so a redraw can be repeated.
 */
namespace Vorna.UI;

// What the picker shows for its state: removed, a pending invitation or game-id offer, chance, or a personality.
public partial class VornaAvatarPicker
{
    /// <summary>
    /// The order of the tests is the precedence: a removed seat hides a pending invitation, and a
    /// pending one hides chance or a personality.
    /// </summary>
    public void ResetAvatarDisplay()
    {
        if (avatarRemoved)
        {
            ShowBody(-1);
            removedPlayerObject?.SetActive(true);
            RandomAvatarObject?.SetActive(false);
            PickerParentObject?.SetActive(false);
            FriendInvitePendingPanel?.SetActive(false);
        }
        else if (friendInvitePending || gameIDInvitePending)
        {
            ShowBody(-1);
            removedPlayerObject?.SetActive(false);
            RandomAvatarObject?.SetActive(false);
            FriendInvitePendingPanel?.SetActive(true);
            FriendIsReadyCheckImage?.SetActive(false);
            // Only the parent comes back here; the choice buttons stay as HideChoices left them
            // until a later view calls ShowChoices.
            PickerParentObject?.SetActive(true);
        }
        else if (avatarIsRandom)
        {
            ShowBody(-1);
            removedPlayerObject?.SetActive(false);
            FriendInvitePendingPanel?.SetActive(false);
            RandomAvatarObject?.SetActive(true);
            ShowChoices();
        }
        else
        {
            ShowBody(currentAvatarStrategy);
            RandomAvatarObject?.SetActive(false);
            FriendInvitePendingPanel?.SetActive(false);
            // At -1, when the search found no free personality, the seat looks removed, yet the
            // choices stay up so the host can try again.
            removedPlayerObject?.SetActive(currentAvatarStrategy < 0);
            ShowChoices();
            if (multiplayerEnabled)
            {
                InviteFriendButton?.uiActivator?.Show();
            }
            if (multiplayerEnabled && useGameID)
            {
                GameIDButton?.uiActivator?.Show();
            }
        }
        for (int i = 0; i < ColorBackgrounds.Length; i++)
        {
            // At most the background whose index equals the seat's color is lit, and none for a
            // removed seat.
            ColorBackgrounds[i].SetActive(!avatarRemoved && i == color);
        }
        UpdateText();
    }

    /// <summary>The personality's name, "??????" for chance, and nothing when no personality is held.</summary>
    public void UpdateText()
    {
        if (NameText == null)
        {
            return;
        }
        // The range test keeps -1 from indexing the bodies.
        NameText.Text = avatarIsRandom ? RandomName
            : currentAvatarStrategy >= 0 && currentAvatarStrategy < AvatarBodies.Length ? AvatarBodies[currentAvatarStrategy].Name
            : "";
    }

    private void ShowBody(int shown)
    {
        for (int i = 0; i < AvatarBodies.Length; i++)
        {
            // Passing -1 matches no index and so hides every body.
            AvatarBodies[i].SetActive(i == shown);
        }
    }

    /// <summary>The buttons that choose an AI seat's occupant.</summary>
    private VRGazeTargetUI?[] ChoiceButtons => [CycleAvatarLeftButton, CycleAvatarRightButton, RandomAvatarButton, RemoveAvatarButton];

    private void ShowChoices()
    {
        PickerParentObject?.SetActive(true);
        foreach (var button in ChoiceButtons)
        {
            button?.uiActivator?.Show();
        }
    }
}
