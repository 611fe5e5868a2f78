/*
 * Sends invitations and withdrawals straight to the HUD's handlers and looks at the join question.
 * What the player is doing decides the outcome: an idle menu asks plainly, a seat set-up only
 * logs, and a running single-player game adds the offer to leave it. The tests differ mainly in
 * the state they reach before the invitation arrives.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>A friend's invitation in the main scene: when the HUD asks the question, and when it only logs.</summary>
[Collection(ProcessStateCollection.Name)]
public class InvitationDialogTests : MenuScene
{
    /// <summary>
    /// One shared instance, so a test can check that the dialog holds this very invitation and not
    /// merely an equal one.
    /// </summary>
    private static readonly GameInviteInfo Invitation = new(0, "Bob", "OMBBob", "room-1", 2);

    private FriendInviteReceivedDialog Question => Dialog<FriendInviteReceivedDialog>();

    [Fact]
    public void AnInvitationAsksToJoinAndItsWithdrawalClosesTheQuestion()
    {
        Game.HandleFriendInvites(Invitation);
        Assert.True(Question.GameObject.ActiveSelf);
        Assert.Equal("You have received a game invitation from Bob.  Would you like to join their game?", Question.Name!.Text);
        Assert.Same(Invitation, Question.inviteInfo);

        // Any withdrawal closes it, whichever invitation it shows.
        Game.HandleFriendUninvites(new GameInviteInfo(0, "Cy", "OMBCy", "room-2", 1));
        Assert.False(Question.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhileThePlayerSetsUpItsOwnTableAnInvitationIsOnlyLogged()
    {
        // Start opens the seat set-up but does not begin a game. The check that the flow is active
        // guards the precondition, without which the question would rightly appear.
        Press(GameTab.StartGameButton!);
        Step(0.04f);
        Assert.True(Flow.FlowIsActive());
        using var log = EngineLog.Capture();

        Game.HandleFriendInvites(Invitation);

        Assert.False(Question.GameObject.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Message == VornaGUIModule.OwnSetUpInviteLog);
    }

    [Fact]
    public void DuringASinglePlayerGameTheQuestionOffersToLeaveIt()
    {
        StartGameWithTheSeatsAsTheyCome();

        // The wording depends on the running game, so the game must be started first; only the
        // closing sentence is compared.
        Game.HandleFriendInvites(Invitation);

        Assert.True(Question.GameObject.ActiveSelf);
        Assert.EndsWith("Exit the current game and join?", Question.Name!.Text);
    }
}
