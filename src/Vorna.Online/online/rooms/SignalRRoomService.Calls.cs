/*
 * Sends remote calls by name through the ordered request queue and raises those the hub delivers
 * as CallReceived, with the same shape check applied in both directions.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

// Remote calls inside the room.
public sealed partial class SignalRRoomService
{
    public event Action<RoomCallReceived>? CallReceived;

    public void Call(string method, RoomCallTarget target, RoomPlayer? player, int[]? ints = null, string? text = null, byte[]? bytes = null)
    {
        if (currentRoom is null) return;
        var call = new RoomCall(method, target, player?.ActorNumber ?? 0, ints, text, bytes);
        if (RoomCallRules.Malformed(call) is { } failure)
        {
            EngineLog.LogError($"SignalRRoomService::Call() Not sending {method}: {failure}");
            return;
        }
        Enqueue(hub => hub.SendAsync(RoomHubNames.Call, call), method);
    }

    private void Received(RoomCall call)
    {
        if (RoomCallRules.Malformed(call) is not null) return;
        // The highest number seen goes into the resume record as this player's place in the room's
        // order; the maximum keeps it from falling back, so after 7 a call stamped 0 leaves it at
        // 7.
        lastSequence = Math.Max(lastSequence, call.Sequence);
        CallReceived?.Invoke(new RoomCallReceived(call.Method, Player(call.Sender), call.Sender, call.Ints ?? [], call.Text ?? "", call.Bytes ?? []) { Sequence = call.Sequence });
    }
}
