/*
 * Turns the lobby's requests to queue, host, invite or leave into calls on the session controller
 * in game, then opens the matching dialog or seat set-up. Apart from LeaveGameStartup, these
 * methods dereference game unchecked, so it must be set before they run. Leaving the matchmaking
 * queue ends in LeaveGameStartup, which also raises leftGameStartupEvent.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Matchmaking, hosting and invitations.
public partial class VornaCommandInterface
{
    public override void StartMatchmakingGame()
    {
        game!.QueueForRandomMatch();
        guiModule!.OpenLeaveMatchmakingQueueDialog();
    }

    public override void Start2PlayerTestMatchmakingGame() => game!.QueueFor2PlayerRandomMatch();

    public override void Start4PlayerTestMatchmakingGame()
    {
        EngineLog.Log("Starting Developer 4 Player Match.");
        game!.QueueFor4PlayerRandomMatch();
        guiModule!.OpenLeaveMatchmakingQueueDialog();
    }

    public override void Start3PlayerMultiplayerGame() => game!.Start3PlayerMultiplayerGame();

    public override void Start4PlayerMultiplayerGame() => game!.Start4PlayerMultiplayerGame();

    public override void StartBeginnerModeGame()
    {
        EngineLog.Log("Starting Beginner Mode Game");
        game!.QueueForBeginnerModeGame();
        guiModule!.OpenLeaveMatchmakingQueueDialog();
    }

    public override void StartInviteAFriendGame(int numPlayers)
    {
        game!.HostForInviteAFriendGame(numPlayers, true);
        // Hosting has already been requested here, so a missing flow loses the seat set-up display
        // but does not undo the hosting.
        if (vornaMultiplayerFlow is null)
        {
            EngineLog.LogError("VornaCommandInterface::StartInviteAFriendGame() No seat set-up flow in the scene; the seat set-up is not shown");
            return;
        }
        vornaMultiplayerFlow.StartMultiplayerFlow(MAX_PLAYER_COUNT);
    }

    public override void LeaveMatchmakingQueue()
    {
        game!.LeaveMatchmakingQueue();
        LeaveGameStartup();
    }

    public override void LeaveGameStartup()
    {
        // The null-conditional call lets the event below be raised even without a session
        // controller.
        game?.LeaveGameStartup();
        leftGameStartupEvent?.Invoke();
    }

    public override void InviteUserToGame(ulong userID, string name, int slotNumber) => game!.InviteFriend(userID, name, slotNumber);

    public override void UninviteUserFromGame(int slotNumber) => game!.UninviteFriend(slotNumber);

    public override void AcceptFriendConnection(GameInviteInfo info)
    {
        // Accepting an invitation first goes through the same hosting call as sending one, here
        // with zero players and false.
        game!.HostForInviteAFriendGame(0, false);
        game.AcceptFriendConnection(info);
    }

    public override void DeclineFriendConnection(GameInviteInfo info) => game!.DeclineFriendConnection(info);
}
