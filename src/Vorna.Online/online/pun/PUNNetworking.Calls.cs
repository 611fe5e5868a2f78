/*
 * Turns an incoming room call into a method call on this session. The name is filtered first, then
 * the sender's right to make the call, then the shape of its arguments. Departure and rejoin calls
 * go on to OtherSessionCall, and a request for the game state to FullGameStateRequested.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// The session's remote calls as they arrive. The service has already refused a host call from a
// guest; it is checked here again against the host the service names, and every number is range-checked.
public partial class PUNNetworking
{
    private void CallReceived(RoomCallReceived call)
    {
        if (!IsSessionCall(call.Method)) return;
        // With no host known the left side is null, which equals no actor number, so a host-only
        // call is dropped then too.
        if (RoomCallRules.IsHostOnly(call.Method) && roomService?.MasterClient?.ActorNumber != call.SenderActorNumber)
        {
            EngineLog.LogWarning($"PUNNetworking: dropped {call.Method} from actor {call.SenderActorNumber}, who is not the host");
            return;
        }
        switch (call.Method)
        {
            case "MoveSeat" when call.Ints is [var seat] && SeatValues.CheckSeat(seat, "PUNNetworking::MoveSeat()"):
                MoveSeat(seat);
                break;
            // Needs exactly four numbers: [2, 1, 5] fails the pattern and falls to the default.
            // The enum test comes before the body because a C# cast accepts undefined values.
            case "SetSeatOccupant" when call.Ints is [var seat, var occupant, var actor, var personality]
                && SeatValues.CheckSeat(seat, "PUNNetworking::SetSeatOccupant()")
                && Enum.IsDefined((SeatOccupantType)occupant)
                && SeatValues.CheckPersonality(personality, "PUNNetworking::SetSeatOccupant()")
                && call.Text.Length <= RoomLimits.MaxNickNameLength:
                SetSeatOccupant(seat, (SeatOccupantType)occupant, actor, call.Text, (AIPersonality)personality);
                break;
            case "StartBoardSelectionPhase":
                StartBoardSelectionPhase();
                break;
            case "SetGameMapSetup":
                SetGameMapSetup(call.Bytes);
                break;
            case "StartBoardGame":
                StartBoardGame();
                break;
            case "LoadFullMultiplayerGameState" or "KickPlayer":
                OtherSessionCall(call);
                break;
            case RequestFullGameStateCall:
                FullGameStateRequested(call);
                break;
            // Reached only by a known name whose guard failed, since unknown names have already
            // returned silently.
            default:
                EngineLog.LogWarning($"PUNNetworking: dropped a malformed {call.Method} from actor {call.SenderActorNumber}");
                break;
        }
    }

    /// <summary>
    /// A new session call must be named here as well as in the switch, or it vanishes without a log
    /// line.
    /// </summary>
    private static bool IsSessionCall(string method) =>
        method is "MoveSeat" or "SetSeatOccupant" or "StartBoardSelectionPhase" or "SetGameMapSetup" or "StartBoardGame"
            or "LoadFullMultiplayerGameState" or "KickPlayer" or RequestFullGameStateCall;

    /// <summary>The calls of departures and rejoins: "LoadFullMultiplayerGameState" and "KickPlayer".</summary>
    partial void OtherSessionCall(RoomCallReceived call);
}
