/*
 * Builds the menu's quit, concede, connection, report and invite dialogs under one root and
 * returns them as a MenuDialogs record. For each one, Dialog<T> makes the face, the message label
 * and the component, and TwoButtons or OneButton then makes the buttons that go into the
 * component's fields. Presses are not wired here, so those fields have to be filled before a
 * dialog wires them. BuildMatchmaking uses the same helpers for its own dialogs.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The menu's dialogs, as the game tab and the HUD open them.</summary>
public sealed record MenuDialogs(
    QuitGameDialog Quit,
    ConfirmConcedeMatchmakeGameDialog Concede,
    NoInternetConnectionDialog NoInternet,
    ReconnectDialog Reconnect,
    ReportDialog Report,
    PlayerStrikeDialog Strike,
    SomeoneConcededOrDisconnectedDialog Ended,
    FriendInviteReceivedDialog Invite,
    PlayerLeftDialog Left);

// Each dialog is a small face straight ahead of the player, drawn above the menu: its text, then its buttons.
public static partial class ApplicationMenuScene
{
    public const string QuitText = "Quit Vorna?";
    public const string ConcedeText = "Concede the current game? It cannot be resumed.";
    public const string NoInternetText = "There is no internet connection. Online play needs one.";
    public const string ReconnectText = "The connection to the online game was lost. Reconnect?";
    /// <summary>
    /// The label gets this format as it stands, so its {0} place is still unfilled when
    /// BuildDialogs returns.
    /// </summary>
    public const string ReportText = "Report {0} to the moderators for their behaviour?";
    public const string StrikeText = "Another player has reported you. Repeated reports lead to a ban from online play.";

    private const int DialogSortingOrder = 10;

    internal static MenuDialogs BuildDialogs(Transform windowGroup)
    {
        var root = MenuWidgets.Child(windowGroup, "Dialogs", Vector2.Zero);
        // Only the root is placed; the faces all sit at its zero point and so share one spot in
        // front of the player.
        InFrontOfPlayer(root.Transform, 0f, 30f, DialogDistance);
        var quit = Dialog<QuitGameDialog>(root.Transform, QuitText, out _);
        (quit.ConfirmButton, quit.CancelButton) = TwoButtons(quit, "Quit", "Cancel");
        var concede = Dialog<ConfirmConcedeMatchmakeGameDialog>(root.Transform, ConcedeText, out _);
        (concede.ConfirmButton, concede.CancelButton) = TwoButtons(concede, "Concede", "Cancel");
        var noInternet = Dialog<NoInternetConnectionDialog>(root.Transform, NoInternetText, out _);
        noInternet.AcceptButton = OneButton(noInternet, "OK");
        var reconnect = Dialog<ReconnectDialog>(root.Transform, ReconnectText, out _);
        (reconnect.AcceptButton, reconnect.CancelButton) = TwoButtons(reconnect, "Reconnect", "Cancel");
        var report = Dialog<ReportDialog>(root.Transform, ReportText, out _);
        (report.AcceptButton, report.CancelButton) = TwoButtons(report, "Report", "Cancel");
        var strike = Dialog<PlayerStrikeDialog>(root.Transform, StrikeText, out _);
        strike.AcceptButton = OneButton(strike, "OK");
        // The text starts empty, so the label is kept and handed over as Message; the dialogs with
        // a constant text discard theirs.
        var ended = Dialog<SomeoneConcededOrDisconnectedDialog>(root.Transform, "", out var endedMessage);
        ended.AcceptButton = OneButton(ended, "OK");
        ended.Message = endedMessage;
        var left = Dialog<PlayerLeftDialog>(root.Transform, "", out var leftMessage);
        left.AcceptButton = OneButton(left, "OK");
        left.Message = leftMessage;
        var invite = Dialog<FriendInviteReceivedDialog>(root.Transform, "", out var question);
        (invite.AcceptButton, invite.CancelButton) = TwoButtons(invite, "Join", "Decline");
        invite.Name = question;
        // The order follows the record, with invite before left, not the order of building.
        return new MenuDialogs(quit, concede, noInternet, reconnect, report, strike, ended, invite, left);
    }

    private static T Dialog<T>(Transform parent, string text, out UIText message) where T : MenuDialog, new()
    {
        var face = MenuWidgets.Panel(parent, typeof(T).Name, Vector2.Zero, new Vector2(0.3f, 0.13f), DialogSortingOrder);
        message = MenuWidgets.Label(face.Transform, "Message", text, new Vector2(0f, 0.02f), new Vector2(0.27f, 0.06f), 0.011f);
        return face.AddComponent<T>();
    }

    /// <summary>
    /// Returns accept first, then cancel. Both have the same type, so swapped targets in the
    /// caller's deconstruction would still compile and exchange the two roles. Centres at 0.065
    /// either side and a width of 0.11 leave a gap of 0.02 between them.
    /// </summary>
    private static (VRGazeTargetUI, VRGazeTargetUI) TwoButtons(Component dialog, string accept, string cancel) =>
        (MenuWidgets.Button<VRGazeTargetUI>(dialog.Transform, accept, new Vector2(-0.065f, -0.04f), new Vector2(0.11f, 0.03f)),
         MenuWidgets.Button<VRGazeTargetUI>(dialog.Transform, cancel, new Vector2(0.065f, -0.04f), new Vector2(0.11f, 0.03f)));

    private static VRGazeTargetUI OneButton(Component dialog, string accept) =>
        MenuWidgets.Button<VRGazeTargetUI>(dialog.Transform, accept, new Vector2(0f, -0.04f), new Vector2(0.11f, 0.03f));
}
