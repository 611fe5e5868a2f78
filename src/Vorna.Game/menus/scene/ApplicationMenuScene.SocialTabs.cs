/*
 * Builds the menu's social and voice faces and fills the fields of their tab components with the
 * controls made for them. BuildMenu calls BuildSocialTab and BuildVoiceTab once the menu object
 * carries its BladeMenuTabs, which both look up there. Both finish with SetTabController, which
 * hands that menu to the tab controls below the face, so a control added after that call would be
 * missed. The window for asking a friend is built along with the social tab but hangs beside the
 * menu, in the window group. Positions are in metres from the middle of the parent.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The social tab's face holds the friends list, each friend with its presence and a button that takes
// a pending invitation back, the buttons that go online or ask for a friend, and the stop-voice switch;
// the voice tab's face the local row and one row per other seat. Offline, both say that online play
// is not connected, and the stop-voice switch is off.
public static partial class ApplicationMenuScene
{
    public const string SocialOfflineText = "Online play is not connected: no friends list and no voice chat.";
    public const string VoiceOfflineText = "Online play is not connected. Voice chat starts with an online game.";

    private static readonly Color StatusOffColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The menu must already have its BladeMenuTabs, or the tab and its controls get null, and must
    /// already hang in the window group, since the request window is attached to the menu's parent.
    /// </summary>
    private static BladeTab_Social BuildSocialTab(Transform menu, Vector2 at, Vector2 size)
    {
        var face = MenuWidgets.Panel(menu, "SocialTab", at, size, 1);
        var tab = face.AddComponent<BladeTab_Social>();
        tab.bladeMenuTabs = menu.GetComponent<BladeMenuTabs>();
        tab.doNotHideOnUIDisable = true;
        var t = face.Transform;
        var friends = SeatSetUpScene.BuildFriendsPanel(t, withPresence: true);
        // The tab gives the list a seat only while the player's own table is set up.
        friends.greyWithoutSeat = true;
        // The panel comes titled for inviting to a seat. The label is found by its object name, so
        // renaming "Title" in BuildFriendsPanel makes First throw here.
        friends.GetComponentsInChildren<UIText>().First(label => label.GameObject.Name == "Title").Text = "Friends";
        // No seat set-up to report back to, so nothing for a close button to do.
        friends.closeButton!.GameObject.SetActive(false);
        friends.closeButton = null;
        // Replaces the position BuildFriendsPanel gave. At 0.85 the panel's 0.24 height becomes
        // 0.204, so it spans about -0.072 to 0.132 and leaves the strip below it to the note and
        // the buttons.
        friends.Transform.LocalPosition = new Vector3(0f, 0.03f, -0.004f);
        friends.Transform.LocalScale = new Vector3(0.85f);
        tab.vornaFriendsPanel = friends;
        // Button i belongs to friend slot i: the array takes its length from the slots and its
        // heights from SlotHeight. As children of the panel the buttons shrink with it and stay
        // level with the names.
        tab.UninviteButtons = [.. Enumerable.Range(0, friends.slotObjects.Length).Select(i =>
            (VRGazeTargetUI?)MenuWidgets.Button<BladeTabChild>(friends.Transform, "Uninvite", new Vector2(0.13f, SeatSetUpScene.SlotHeight(i)), new Vector2(0.065f, 0.028f)))];
        tab.offlineNote = SocialOfflineText;
        tab.NoteText = MenuWidgets.Label(t, "Note", tab.offlineNote, new Vector2(0f, -0.09f), new Vector2(0.3f, 0.014f), 0.0085f, MenuWidgets.NoteColor);
        var wide = new Vector2(0.14f, 0.028f);
        // "Go online" and "Add friend" have the same place and size, so they overlap if both are
        // active.
        tab.GoOnlineButton = MenuWidgets.Button<BladeTabChild>(t, "Go online", new Vector2(-0.075f, -0.117f), wide);
        tab.AddFriendButton = MenuWidgets.Button<BladeTabChild>(t, "Add friend", new Vector2(-0.075f, -0.117f), wide);
        // Built not interactable, so a change of focus does not enable it; the handler is wired
        // all the same.
        var stopVoice = MenuWidgets.Button<BladeTabChild>(t, "Stop voices", new Vector2(0.075f, -0.117f), wide, interactable: false);
        MenuButtons.Wire(stopVoice, tab.OnToggleVOIPButtonPressed);
        // As a sibling of the menu, the window escapes the menu's scale and pose. It also lies
        // outside this face, so SetTabController does not reach its keys, which are plain gaze
        // targets.
        tab.friendRequestWindow = BuildFriendRequestWindow(menu.Parent!);
        SetTabController(face, tab.bladeMenuTabs);
        return tab;
    }

    /// <summary>The typed name at the top, four rows of ten keys (digits, letters, the two marks), then shift, delete, close and send, and the answer.</summary>
    private static FriendRequestWindow BuildFriendRequestWindow(Transform windowGroup)
    {
        var root = MenuWidgets.Child(windowGroup, "FriendRequest", Vector2.Zero);
        // The root carries the pose and the face sits at its middle. A positive pitch turns
        // downwards: 30 degrees at 0.45 m puts the window 0.225 m below the eye and about 0.39 m
        // ahead.
        InFrontOfPlayer(root.Transform, 0f, 30f, DialogDistance);
        var face = MenuWidgets.Panel(root.Transform, nameof(FriendRequestWindow), Vector2.Zero, new Vector2(0.32f, 0.24f), DialogSortingOrder);
        var window = face.AddComponent<FriendRequestWindow>();
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Add a friend by user name", new Vector2(0f, 0.1f), new Vector2(0.3f, 0.02f), 0.012f);
        window.NameText = MenuWidgets.Label(t, "Name", "", new Vector2(0f, 0.075f), new Vector2(0.3f, 0.025f), 0.016f, alignment: TextAlignment.MiddleCenter);
        const int columns = 10;
        var key = new Vector2(0.026f, 0.026f);
        // The buttons keep the order of Characters, so an index means the same in both. The
        // remainder gives the column and the whole division the row: i = 12 is column 2, row 1, at
        // (-0.0725, 0.015). Four rows fit; a character at i = 40 would start a fifth at -0.075, on
        // top of "Shift".
        window.CharacterButtons = [.. FriendRequestWindow.Characters.Select((c, i) => (VRGazeTargetUI?)MenuWidgets.Button<VRGazeTargetUI>(t, c.ToString(),
            new Vector2(-0.1305f + i % columns * 0.029f, 0.045f - i / columns * 0.03f), key))];
        var wide = new Vector2(0.07f, 0.028f);
        window.ShiftButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Shift", new Vector2(-0.115f, -0.082f), wide);
        window.DeleteButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Delete", new Vector2(-0.038f, -0.082f), wide);
        window.CloseButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0.038f, -0.082f), wide);
        window.SendButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Send", new Vector2(0.115f, -0.082f), wide);
        window.AnswerText = MenuWidgets.Label(t, "Answer", "", new Vector2(0f, -0.108f), new Vector2(0.3f, 0.02f), 0.009f, MenuWidgets.NoteColor);
        return window;
    }

    /// <summary>
    /// Builds the local row, then the opponents' rows, whose controls go into parallel arrays: one
    /// index means the same row in all of them.
    /// </summary>
    private static BladeTab_VOIP BuildVoiceTab(Transform menu, Vector2 at, Vector2 size)
    {
        var face = MenuWidgets.Panel(menu, "VoiceTab", at, size, 1);
        var tab = face.AddComponent<BladeTab_VOIP>();
        tab.bladeMenuTabs = menu.GetComponent<BladeMenuTabs>();
        tab.doNotHideOnUIDisable = true;
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Voice", new Vector2(0f, 0.115f), new Vector2(0.3f, 0.03f), 0.022f);

        var local = VoiceRow(t, "You", 0.075f, out tab.playerVOIPStatus);
        tab.localVoiceSlotObject = local;
        // Mute and unmute share one spot, here and in the opponents' rows, as do "Lock" and
        // "Unlock" there, so only one of a pair can be active without overlap.
        tab.muteSelfButtonObject = MenuWidgets.Button<BladeTabChild>(local.Transform, "Mute mic", new Vector2(-0.025f, 0f), new Vector2(0.07f, 0.028f));
        tab.unmuteSelfButtonObject = MenuWidgets.Button<BladeTabChild>(local.Transform, "Unmute mic", new Vector2(-0.025f, 0f), new Vector2(0.07f, 0.028f));

        int rows = BladeTab_VOIP.MAX_NUM_OPPONENTS;
        // The arrays must exist before the loop, because VoiceRow writes the status image straight
        // into an element through its out parameter.
        tab.opponentVoiceSlotObjects = new BladeTab_VOIP_Slot?[rows];
        tab.opponentVOIPStatuses = new UIImage?[rows];
        tab.speakingIndicator = new GameObject?[rows];
        tab.muteOpponentButtonObjects = new VRGazeTargetUI?[rows];
        tab.unmuteOpponentButtonObjects = new VRGazeTargetUI?[rows];
        tab.reportOpponentButtonObjects = new VRGazeTargetUI?[rows];
        tab.lockAvatarButtonObjects = new VRGazeTargetUI?[rows];
        tab.unlockAvatarButtonObjects = new VRGazeTargetUI?[rows];
        tab.volumeOpponentSliders = new Slider?[rows];
        var small = new Vector2(0.06f, 0.028f);
        for (int row = 0; row < rows; row++)
        {
            // Rows go on downwards at the local row's spacing of 0.045: 0.03, -0.015, -0.06. A
            // fourth would stand at -0.105 and run into the offline note.
            var slot = VoiceRow(t, "Row " + row, 0.03f - row * 0.045f, out tab.opponentVOIPStatuses[row]);
            var rt = slot.Transform;
            tab.opponentVoiceSlotObjects[row] = slot;
            tab.muteOpponentButtonObjects[row] = MenuWidgets.Button<BladeTabChild>(rt, "Mute", new Vector2(-0.025f, 0f), small);
            tab.unmuteOpponentButtonObjects[row] = MenuWidgets.Button<BladeTabChild>(rt, "Unmute", new Vector2(-0.025f, 0f), small);
            var speaking = MenuWidgets.Label(rt, "Speaking", "))", new Vector2(0.03f, 0f), new Vector2(0.02f, 0.028f), 0.012f,
                SeatSetUpScene.SeatColors[3], TextAlignment.MiddleCenter);
            tab.speakingIndicator[row] = speaking.GameObject;
            tab.reportOpponentButtonObjects[row] = MenuWidgets.Button<BladeTabChild>(rt, "Report", new Vector2(0.075f, 0f), small);
            // The narrower width makes the row fit: "Report" ends at 0.105, where this button
            // begins, and it ends at 0.145, inside the face's edge at 0.16.
            tab.lockAvatarButtonObjects[row] = MenuWidgets.Button<BladeTabChild>(rt, "Lock", new Vector2(0.125f, 0f), new Vector2(0.04f, 0.028f));
            tab.unlockAvatarButtonObjects[row] = MenuWidgets.Button<BladeTabChild>(rt, "Unlock", new Vector2(0.125f, 0f), new Vector2(0.04f, 0.028f));
            tab.volumeOpponentSliders[row] = VolumeSlider(rt, new Vector2(-0.105f, -0.014f), new Vector2(0.08f, 0.008f));
        }
        tab.notConnectedObject = MenuWidgets.Label(t, "Offline", VoiceOfflineText, new Vector2(0f, -0.115f), new Vector2(0.3f, 0.014f), 0.0085f,
            MenuWidgets.NoteColor).GameObject;
        SetTabController(face, tab.bladeMenuTabs);
        return tab;
    }

    /// <summary>A thin slider under the name: its track, and a gaze target so the pointer can drag it.</summary>
    private static GazeSlider VolumeSlider(Transform row, Vector2 at, Vector2 size)
    {
        var control = MenuWidgets.Child(row, "Volume", at);
        control.AddComponent<UIRect>().Size = size;
        control.AddComponent<UIImage>().Color = MenuWidgets.ButtonColor;
        control.AddComponent<BoxCollider>().Size = new Vector3(size, MenuWidgets.ControlDepth);
        var slider = control.AddComponent<GazeSlider>();
        // Starts at full volume without raising a change, so building the menu does not count as
        // the player moving the slider.
        slider.SetValueWithoutNotify(1f);
        // The gaze target is a BladeTabChild so that SetTabController finds the slider along with
        // the tab's buttons.
        control.AddComponent<BladeTabChild>();
        return slider;
    }

    /// <summary>A row: the name on the left, then the status mark; its buttons are added below it.</summary>
    private static BladeTab_VOIP_Slot VoiceRow(Transform parent, string name, float height, out UIImage? status)
    {
        var row = MenuWidgets.Child(parent, name, new Vector2(0f, height));
        var slot = row.AddComponent<BladeTab_VOIP_Slot>();
        // Raised a little so the name's lower edge, at -0.004, clears the volume slider, whose top
        // is at -0.010. The text stays empty until the slot is given a name.
        slot.TextObject = MenuWidgets.Label(row.Transform, "Name", "", new Vector2(-0.105f, 0.005f), new Vector2(0.09f, 0.018f), 0.011f);
        var mark = MenuWidgets.Child(row.Transform, "Status", new Vector2(0.012f, 0f));
        mark.AddComponent<UIRect>().Size = new Vector2(0.01f, 0.01f);
        status = mark.AddComponent<UIImage>();
        status.Color = StatusOffColor;
        return slot;
    }

    /// <summary>
    /// Inactive controls are included, since one that is hidden now may be shown later and needs
    /// its controller then. Plain VRGazeTargetUI controls, such as the friend slots, are not
    /// matched.
    /// </summary>
    private static void SetTabController(GameObject face, BladeMenuTabs? menu)
    {
        foreach (var child in face.GetComponentsInChildren<BladeTabChild>(includeInactive: true))
        {
            child.tabController = menu;
        }
    }
}
