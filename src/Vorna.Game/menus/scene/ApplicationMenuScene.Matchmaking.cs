/*
 * Builds the windows around online play under one root and links them before returning them as a
 * MatchmakingWindows record. The online-mode choice and the game id keypad hold each other, so
 * that one can open the other. The two room notices follow the room service through components
 * that show and hide a separate face. The components read their labels and windows when they wake
 * or start, so the order of building and assigning matters.
 */
using System.Globalization;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The windows around online matchmaking, as the scene holds them.</summary>
public sealed record MatchmakingWindows(
    LeaveMatchmakingQueueDialog Leave,
    GUIWindowOnlineMode OnlineMode,
    GUIWindowGameID GameID,
    MatchAvailablePopup MatchAvailable,
    MatchInProgressPopup MatchInProgress,
    MoveSeatsCountdown MoveSeats);

// The leave-queue dialog, the online-mode choice and the game-id keypad stand straight ahead like the
// other dialogs; the two room notices hang above them, the seat-move countdown below.
public static partial class ApplicationMenuScene
{
    /// <summary>
    /// MatchAvailablePopup reads this from the label in Start and fills it on each room list that
    /// has a match. With open rooms of 2/4, 3/4 and 4/4 and one closed room it reads "An open game
    /// has 3 of 4 players. Open games: 3 of 4."
    /// </summary>
    public const string MatchAvailableFormat = "An open game has {0} of {1} players. Open games: {2} of {3}.";
    public const string MatchInProgressText = "You are in an online game room.";
    public const string MoveSeatsText = "The seats are about to move.";

    internal static MatchmakingWindows BuildMatchmaking(Transform windowGroup)
    {
        var root = MenuWidgets.Child(windowGroup, "Matchmaking", Vector2.Zero);
        InFrontOfPlayer(root.Transform, 0f, 30f, DialogDistance);
        var leave = Dialog<LeaveMatchmakingQueueDialog>(root.Transform, LeaveMatchmakingQueueDialog.WaitingMessage, out var message);
        // Show and P2PDisconnected write through this label; without it a time-out would leave the
        // waiting text standing.
        leave.Message = message;
        leave.LeaveButton = OneButton(leave, "Leave queue");

        var online = Dialog<GUIWindowOnlineMode>(root.Transform, "Play online: a public game, or a private game by its game id.", out _);
        // Narrower than the 0.11 of the other dialogs, as three of those would need 0.33 on a face
        // 0.3 wide.
        var button = new Vector2(0.085f, 0.03f);
        online.PublicGameButton = MenuWidgets.Button<VRGazeTargetUI>(online.Transform, "Public game", new Vector2(-0.095f, -0.04f), button);
        online.PrivateGameButton = MenuWidgets.Button<VRGazeTargetUI>(online.Transform, "Private game", new Vector2(0f, -0.04f), button);
        online.BackButton = MenuWidgets.Button<VRGazeTargetUI>(online.Transform, "Back", new Vector2(0.095f, -0.04f), button);

        var gameID = BuildGameIDWindow(root.Transform);
        // The links can only be made once both windows exist. With GameIDWindow null, Private game
        // would hide the choice and open nothing.
        online.GameIDWindow = gameID;
        gameID.OnlineModeWindow = online;

        var available = Notice<MatchAvailablePopup>(root.Transform, "MatchAvailable", MatchAvailableFormat, 0.1f, out var availableFace);
        // Has to be set before the popup's Start, which hides the face through this field and
        // would leave it showing if it were null.
        available.popup = availableFace.GameObject;
        available.playerDataText = availableFace.GetComponentInChildren<UIText>();
        var inProgress = Notice<MatchInProgressPopup>(root.Transform, "MatchInProgress", MatchInProgressText, 0.135f, out var inProgressFace);
        inProgress.popup = inProgressFace.GameObject;
        return new MatchmakingWindows(leave, online, gameID, available, inProgress, BuildMoveSeatsCountdown(root.Transform));
    }

    /// <summary>Four rows of four digit buttons, 0 to F, below the typed id; delete, cancel and accept under them.</summary>
    private static GUIWindowGameID BuildGameIDWindow(Transform parent)
    {
        var face = MenuWidgets.Panel(parent, nameof(GUIWindowGameID), Vector2.Zero, new Vector2(0.24f, 0.27f), DialogSortingOrder);
        var window = face.AddComponent<GUIWindowGameID>();
        var t = face.Transform;
        MenuWidgets.Label(t, "Title", "Enter the game id", new Vector2(0f, 0.115f), new Vector2(0.22f, 0.025f), 0.013f);
        window.GameIDText = MenuWidgets.Label(t, "GameID", "", new Vector2(0f, 0.085f), new Vector2(0.12f, 0.03f), 0.022f,
            alignment: TextAlignment.MiddleCenter);
        var key = new Vector2(0.045f, 0.035f);
        // The index is the digit's value, so keys[10] is the A key; the assignments to the
        // window's buttons rely on this.
        var keys = new VRGazeTargetUI[16];
        for (int value = 0; value < keys.Length; value++)
        {
            // The remainder picks the column and the whole division the row, counted from the top
            // left. Value 6 is column 2, row 1, at (0.025, 0.005); value 15 is column 3, row 3, at
            // (0.075, -0.075).
            var at = new Vector2(-0.075f + value % 4 * 0.05f, 0.045f - value / 4 * 0.04f);
            keys[value] = MenuWidgets.Button<VRGazeTargetUI>(t, value.ToString("X", CultureInfo.CurrentCulture), at, key);
        }
        (window.Button0, window.Button1, window.Button2, window.Button3) = (keys[0], keys[1], keys[2], keys[3]);
        (window.Button4, window.Button5, window.Button6, window.Button7) = (keys[4], keys[5], keys[6], keys[7]);
        (window.Button8, window.Button9, window.ButtonA, window.ButtonB) = (keys[8], keys[9], keys[10], keys[11]);
        (window.ButtonC, window.ButtonD, window.ButtonE, window.ButtonF) = (keys[12], keys[13], keys[14], keys[15]);
        var wide = new Vector2(0.065f, 0.03f);
        window.BackButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Delete", new Vector2(-0.075f, -0.11f), wide);
        window.CancelButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Cancel", new Vector2(0f, -0.11f), wide);
        window.AcceptButton = MenuWidgets.Button<VRGazeTargetUI>(t, "Join", new Vector2(0.075f, -0.11f), wide);
        return window;
    }

    /// <summary>A one-line window, hidden until a countdown starts; the countdown takes its text at creation.</summary>
    private static MoveSeatsCountdown BuildMoveSeatsCountdown(Transform parent)
    {
        var face = MenuWidgets.Panel(parent, nameof(MoveSeatsCountdown), new Vector2(0f, -0.1f), new Vector2(0.3f, 0.03f), DialogSortingOrder);
        MenuWidgets.Label(face.Transform, "Text", MoveSeatsText, Vector2.Zero, new Vector2(0.28f, 0.025f), 0.0105f,
            alignment: TextAlignment.MiddleCenter);
        // MoveSeatsCountdown looks for its GUIWindow on this object and its text below it in
        // Awake, so both come first. Added after it, the window would stay null and a started
        // countdown would show nothing.
        face.AddComponent<GUIWindow>();
        return face.AddComponent<MoveSeatsCountdown>();
    }

    /// <summary>A one-line notice face below an object that stays active, so the component hears the room service while the face is hidden.</summary>
    private static T Notice<T>(Transform parent, string name, string text, float height, out Transform face) where T : Component, new()
    {
        // The height goes on the holder and the face sits at its zero point. The caller gets the
        // face back through the out parameter, as it must hand that, not the holder, to the
        // component as its popup.
        var holder = MenuWidgets.Child(parent, name, new Vector2(0f, height));
        face = MenuWidgets.Panel(holder.Transform, "Popup", Vector2.Zero, new Vector2(0.3f, 0.03f), DialogSortingOrder).Transform;
        MenuWidgets.Label(face, "Text", text, Vector2.Zero, new Vector2(0.28f, 0.025f), 0.0105f,
            alignment: TextAlignment.MiddleCenter);
        return holder.AddComponent<T>();
    }
}
