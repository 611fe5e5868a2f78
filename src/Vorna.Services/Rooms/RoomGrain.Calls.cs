/*
 * Checks, numbers and delivers a call from one player to others in the room. Relay turns away
 * connections that are not members, malformed calls and host-only calls that fail the master
 * check. These checks come before the sequence moves, so a refused call leaves no gap in the
 * numbering.
 */
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>Remote calls between the players of a room.</summary>
internal sealed partial class RoomGrain
{
    public async Task<bool> Relay(string connectionId, RoomCall call)
    {
        if (members.ByConnection(connectionId) is not { } sender) return false;
        if (RoomCallRules.Malformed(call) is { } failure)
        {
            if (refusals.ShouldLog($"malformed {sender.ActorNumber}", out int earlier)) LogMalformed(log, Name, sender.ActorNumber, failure, earlier);
            return false;
        }
        if (RoomCallRules.IsHostOnly(call.Method) && !IsMaster(connectionId, call.Method)) return false;

        // A master or target who is not in the room gives an empty list; the call still takes a
        // number and Relay answers true.
        IEnumerable<string> receivers = call.Target switch
        {
            RoomCallTarget.All => Everyone(),
            RoomCallTarget.Others => Others(sender),
            RoomCallTarget.MasterClient => members.ByActor(masterActorNumber) is { } master ? [master.ConnectionId] : [],
            _ => members.ByActor(call.TargetActor) is { } target ? [target.ConnectionId] : [],
        };
        // Whatever the client wrote as its sender is replaced by who the connection is.
        var stamped = call with { Sender = sender.ActorNumber, Sequence = ++sequence };
        await SendTo(receivers, RoomHubNames.OnCall, stamped);
        return true;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Dropped a malformed call in room {Room} from actor {Actor}: {Failure} ({Earlier} more such since the last line)")]
    private static partial void LogMalformed(ILogger log, string room, int actor, string failure, int earlier);
}
