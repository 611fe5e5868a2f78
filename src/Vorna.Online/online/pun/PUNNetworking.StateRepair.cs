using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// A guest whose state at a turn start differs from the host's asks the host for its whole game
// state. The host answers at the next turn start of a seat other than the guest's, the point a
// loaded game resumes from; the guest loads it as a rejoining player does (see MultiplayerVornaMessages.Hold).
public partial class PUNNetworking
{
    /// <summary>A guest's request for the host's whole game state.</summary>
    public const string RequestFullGameStateCall = "RequestFullGameState";

    private readonly List<RoomPlayer> gameStateAskedFor = [];
    private bool askedForGameState;

    /// <summary>The host's whole game state is about to replace the game here: true when this peer asked for it to mend a difference.</summary>
    public event Action<bool>? FullGameStateArriving;

    private void AskForHostState()
    {
        if (roomService is not { InRoom: true, IsMasterClient: false } || !inGame || askedForGameState) return;
        askedForGameState = true;
        roomService.Call(RequestFullGameStateCall, RoomCallTarget.MasterClient, null);
    }

    /// <summary>Host: a player of the table asks for the game state, sent at the next turn start.</summary>
    private void FullGameStateRequested(RoomCallReceived call)
    {
        if (roomService is not { IsMasterClient: true } || !inGame) return;
        if (call.Sender is not { } player || multiplayerGame.GetPlayerSeat(player.NickName) < 0)
        {
            EngineLog.LogWarning($"PUNNetworking: ignored a request for the game state from actor {call.SenderActorNumber}, who holds no seat");
            return;
        }
        if (!gameStateAskedFor.Any(asked => asked.ActorNumber == player.ActorNumber)) gameStateAskedFor.Add(player);
    }

    /// <summary>
    /// A player whose own turn starts here waits for the next turn start: it begins that turn before
    /// the state reaches it, and after loading it would play the turn again on top of its moves
    /// already on their way, which are played again there too.
    /// </summary>
    private void SendAskedForGameState()
    {
        int onTurn = Facade.GameSimulation?.CurrentTurnPlayer ?? -1;
        foreach (var player in gameStateAskedFor.Where(player => !OwnTurnStarts(player, onTurn))) SendFullGameState(player);
        gameStateAskedFor.RemoveAll(player => !OwnTurnStarts(player, onTurn));
    }

    private bool OwnTurnStarts(RoomPlayer player, int onTurn) => multiplayerGame.GetPlayerSeat(player.NickName) == onTurn;

    private void GameStateArriving()
    {
        bool asked = askedForGameState;
        askedForGameState = false;
        FullGameStateArriving?.Invoke(asked);
    }
}
