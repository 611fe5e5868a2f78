/*
 * Builds the seat picker as a tree of widgets and stores the parts its VornaAvatarPicker switches
 * and fills in that component's fields. The removed, choices and pending states are groups laid
 * over one another on a single face, so a state is shown or hidden through one object. BuildPicker
 * ends by adding the friends panel from BuildFriendsPanel, which the menu's social tab uses too.
 * SlotHeight keeps what belongs to one friend on one line, including the buttons the social tab
 * adds.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The seat picker's template: a face that stands where the host reads it, with the personality shown,
// the choice buttons, the removed and pending states, the colour strips and its friends panel.
public static partial class SeatSetUpScene
{
    public const string PickerHelpText = "Choose this seat's player with < and >";

    public const float PickerHelpSeconds = 10f;

    /// <summary>
    /// Returns a root without parent, pose or seat number. The seat has to be set before Start
    /// runs, because SeatPickerPlacement reads it there, once, to place the picker: seat 1 gives (1
    /// - 2) * 0.62 = -0.62, left of the view's middle.
    /// </summary>
    private static GameObject BuildPicker()
    {
        var root = new GameObject("SeatPicker") { Layer = LayerMask.NameToLayer("UI") };
        var picker = root.AddComponent<VornaAvatarPicker>();
        // The flow turns the invitation and the game-id offer off again where the session has no chat to send them over.
        picker.multiplayerEnabled = true;
        picker.useGameID = true;
        // Goes on the root beside the picker: it looks for the picker on its own object and moves
        // that object, and the face follows as a child.
        root.AddComponent<SeatPickerPlacement>();
        var face = MenuWidgets.Panel(root.Transform, "Face", Vector2.Zero, new Vector2(0.36f, 0.26f), 2);
        var t = face.Transform;

        // The strips lie on one another along the face's top edge, with the colour number as
        // index. SeatColors needs at least NUM_COLORS entries, or building the picker throws.
        picker.ColorBackgrounds = [.. Enumerable.Range(0, VornaMultiplayerFlow.NUM_COLORS).Select(i =>
        {
            var strip = MenuWidgets.Child(t, "Colour " + i, new Vector2(0f, 0.12f));
            strip.AddComponent<UIRect>().Size = new Vector2(0.36f, 0.02f);
            strip.AddComponent<UIImage>().Color = SeatColors[i];
            return strip;
        })];
        picker.NameText = MenuWidgets.Label(t, "Name", "", new Vector2(0f, 0.085f), new Vector2(0.3f, 0.035f), 0.026f);
        // Random has no body; the question mark below takes the same spot. AvatarBodies is indexed
        // by place in this filtered list but BodyColors by enum value, and the two agree only
        // while the values run from 0 without gaps and Random comes after them.
        picker.AvatarBodies = [.. Enum.GetValues<AIPersonality>().Where(p => p != AIPersonality.Random).Select(p =>
        {
            var body = MenuWidgets.Child(t, p.ToString(), new Vector2(0f, 0.03f));
            body.AddComponent<UIRect>().Size = new Vector2(0.08f, 0.06f);
            body.AddComponent<UIImage>().Color = BodyColors[(int)p];
            return body;
        })];
        picker.RandomAvatarObject = MenuWidgets.Label(t, "Random", "?", new Vector2(0f, 0.03f), new Vector2(0.08f, 0.06f), 0.05f).GameObject;

        // "Add player" belongs to this group and not to the choices, so it stays within reach
        // while the choices are hidden.
        var removed = MenuWidgets.Child(t, "Removed", Vector2.Zero);
        MenuWidgets.Label(removed.Transform, "Text", "This seat is not in the game.", new Vector2(0f, 0.03f), new Vector2(0.3f, 0.03f), 0.014f);
        picker.addPlayerButton = MenuWidgets.Button<VRGazeTargetUI>(removed.Transform, "Add player", new Vector2(0f, -0.04f), new Vector2(0.14f, 0.035f));
        picker.removedPlayerObject = removed;

        var choices = MenuWidgets.Child(t, "Choices", Vector2.Zero);
        var small = new Vector2(0.05f, 0.05f);
        picker.CycleAvatarLeftButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, "<", new Vector2(-0.1f, 0.03f), small);
        picker.CycleAvatarRightButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, ">", new Vector2(0.1f, 0.03f), small);
        var wide = new Vector2(0.1f, 0.035f);
        picker.RandomAvatarButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, "Random", new Vector2(-0.11f, -0.045f), wide);
        picker.RemoveAvatarButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, "Remove", new Vector2(0f, -0.045f), wide);
        picker.InviteFriendButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, "Invite friend", new Vector2(0.11f, -0.045f), wide);
        picker.GameIDButton = MenuWidgets.Button<VRGazeTargetUI>(choices.Transform, "Game ID", new Vector2(0.11f, -0.09f), wide);
        picker.PickerParentObject = choices;

        // "Cancel" stands where the choices have their lowest row, so this group and the choices
        // are not meant to be active together.
        var pending = MenuWidgets.Child(t, "Pending", Vector2.Zero);
        picker.FriendInvitePendingPanelText = MenuWidgets.Label(pending.Transform, "Text", VornaAvatarPicker.PendingText, new Vector2(0f, 0.03f), new Vector2(0.32f, 0.03f), 0.013f);
        picker.FriendIsReadyCheckImage = MenuWidgets.Label(pending.Transform, "Ready", "Ready", new Vector2(0f, 0f), new Vector2(0.1f, 0.03f), 0.016f, SeatColors[3]).GameObject;
        picker.CancelButton = MenuWidgets.Button<VRGazeTargetUI>(pending.Transform, "Cancel", new Vector2(0f, -0.09f), wide);
        picker.FriendInvitePendingPanel = pending;

        // A line of help along the bottom, clear of the buttons, that goes by itself once the host has read it.
        var helper = MenuWidgets.Label(t, "Helper", PickerHelpText, new Vector2(0f, -0.117f), new Vector2(0.34f, 0.02f), 0.0135f,
            MenuWidgets.NoteColor, TextAlignment.MiddleCenter);
        helper.GameObject.AddComponent<HelperPanelUI>().timeTillFade = PickerHelpSeconds;

        picker.FriendsPanel = BuildFriendsPanel(t);
        return root;
    }

    /// <summary>The friends panel; <paramref name="withPresence"/> narrows the names to show each friend's presence beside them.</summary>
    internal static VornaFriendsPanel BuildFriendsPanel(Transform parent, bool withPresence = false)
    {
        // Sorting order 3 draws the panel over the picker's face, which has 2, and over the social
        // tab's, which has 1.
        var face = MenuWidgets.Panel(parent, "FriendsPanel", Vector2.Zero, new Vector2(0.34f, 0.24f), 3);
        // Local +Z points away from the viewer, so this brings the panel nearer. Its buttons'
        // colliders then reach to -0.009 and the picker's only to -0.005, so the pointer meets the
        // panel's first where they overlap.
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.004f);
        var panel = face.AddComponent<VornaFriendsPanel>();
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Invite a friend", new Vector2(0f, 0.1f), new Vector2(0.3f, 0.025f), 0.015f);
        // The one count behind the slots, presences and empty entries, which share their index.
        // The social tab sizes its uninvite buttons by the slot array.
        const int slots = 4;
        // With presence the names span -0.14 to 0.03, the presence 0.035 to 0.095, and the social
        // tab's uninvite buttons begin at about 0.0975.
        float nameAt = withPresence ? -0.055f : 0f, nameWidth = withPresence ? 0.17f : 0.28f;
        panel.slotObjects = [.. Enumerable.Range(0, slots).Select(i =>
            (VRGazeTargetUI?)MenuWidgets.Button<VRGazeTargetUI>(t, "Friend " + i, new Vector2(nameAt, SlotHeight(i)), new Vector2(nameWidth, 0.03f)))];
        if (withPresence)
        {
            panel.presenceTexts = [.. Enumerable.Range(0, slots).Select(i =>
                (UIText?)MenuWidgets.Label(t, "Presence " + i, "", new Vector2(0.065f, SlotHeight(i)), new Vector2(0.06f, 0.03f), 0.01f, MenuWidgets.NoteColor))];
        }
        panel.emptySlotObjects = [.. Enumerable.Range(0, slots).Select(i =>
            (GameObject?)MenuWidgets.Label(t, "Empty " + i, "", new Vector2(0f, SlotHeight(i)), new Vector2(0.28f, 0.03f), 0.01f).GameObject)];
        // Stands at the height of slot 1, so it is readable only while that slot is hidden.
        panel.noFriendsObject = MenuWidgets.Label(t, "NoFriends", "No friends are online.", new Vector2(0f, 0.03f), new Vector2(0.3f, 0.03f), 0.014f).GameObject;
        panel.previousButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Previous", new Vector2(-0.11f, -0.09f), new Vector2(0.08f, 0.03f));
        panel.pageOfText = MenuWidgets.Label(t, "Page", "", new Vector2(0f, -0.09f), new Vector2(0.08f, 0.03f), 0.011f);
        panel.nextButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Next", new Vector2(0.11f, -0.09f), new Vector2(0.08f, 0.03f));
        panel.closeButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0.13f, 0.1f), new Vector2(0.05f, 0.025f));
        return panel;
    }

    /// <summary>The height of entry slot <paramref name="slot"/> on the friends panel, from the top.</summary>
    internal static float SlotHeight(int slot) => 0.065f - slot * 0.035f;
}
