using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// A guest whose state at a turn start differs from the host's asks the host for its whole game
// state and loads it as a rejoining player does; the verbs played meanwhile, its own too, are kept
// and applied on the loaded game when the host had not applied them yet.
public partial class PUNNetworking
{
    /// <summary>A guest's request for the host's whole game state.</summary>
    public const string RequestFullGameStateCall = "RequestFullGameState";

    private void AskForHostState()
    {
        if (roomService is not { InRoom: true, IsMasterClient: false } || !inGame) return;
        MultiplayerVornaMessages.instance.Hold();
        roomService.Call(RequestFullGameStateCall, RoomCallTarget.MasterClient, null);
    }

    /// <summary>Host: the game state to a player of the table who asked for it.</summary>
    private void FullGameStateRequested(RoomCallReceived call)
    {
        if (roomService is not { IsMasterClient: true } || !inGame) return;
        if (call.Sender is not { } player || multiplayerGame.GetPlayerSeat(player.NickName) < 0)
        {
            EngineLog.LogWarning($"PUNNetworking: ignored a request for the game state from actor {call.SenderActorNumber}, who holds no seat");
            return;
        }
        SendFullGameState(player);
    }
}
