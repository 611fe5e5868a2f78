using System.Text.Json;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

/// <summary>
/// The game-command relay: carries each game verb from the peer where it happened to every other
/// peer of the room, as a remote call of the verb's name with its record as JSON text, and raises
/// one event per verb on receipt. Each verb is checked against the seat table on both sides:
/// a peer may act only for the seats it holds (see <see cref="VerbAuthority"/>). The answers to a
/// trade are ordered by the room (see <see cref="TradeLedger"/>), and the host's state digest at
/// each turn start checks every peer's state.
/// One per process; the online session attaches it to its room.
/// </summary>
public sealed partial class MultiplayerVornaMessages : IGameVerbRelay
{
    private static MultiplayerVornaMessages? _instance;

    private IRoomService? room;
    private VerbAuthority? authority;
    private readonly TradeLedger trades = new();

    /// <summary>A relay of its own, with events of its own; the game uses the process's one, <see cref="instance"/>.</summary>
    internal MultiplayerVornaMessages() : this(new VerbRelayEvents())
    {
    }

    private MultiplayerVornaMessages(VerbRelayEvents events)
    {
        Events = events;
        receivers = Receivers();
    }

    /// <summary>The receive events this relay raises: the process's set for the process's relay.</summary>
    public VerbRelayEvents Events { get; }

    /// <summary>The process's relay, made at the first access.</summary>
    public static MultiplayerVornaMessages instance => CreateInstance();

    public static MultiplayerVornaMessages CreateInstance() => _instance ??= new MultiplayerVornaMessages(VerbRelayEvents.Process);

    /// <summary>Sends through <paramref name="roomService"/> and listens to it from now on; the checks read the seat table and engine given.</summary>
    public void Attach(IRoomService roomService, VerbAuthority verbAuthority)
    {
        if (room is not null) room.CallReceived -= Received;
        room = roomService;
        authority = verbAuthority;
        room.CallReceived += Received;
    }

    /// <summary>Sends nothing outside a room; a verb for a seat this peer does not hold is not sent.</summary>
    private bool Send<T>(string verb, T model) where T : class
    {
        if (room is not { InRoom: true } || authority is null) return true;
        if (authority.Refusal(verb, model, room.LocalPlayer?.ActorNumber ?? 0, room.IsMasterClient, received: false) is { } refusal)
        {
            EngineLog.LogWarning($"MultiplayerVornaMessages::{verb}() Not sent: {refusal}");
            return true;
        }
        trades.Sending(verb, model, authority.Engine);
        string text = RecordJson.Write(model);
        room.Call(verb, RoomCallTarget.All, null, text: text);
        OwnVerbSent(verb, text);
        if (model is EndTurnModel) TurnEnded();
        return true;
    }

    private void Received(RoomCallReceived call)
    {
        if (call.Method == CheckTurnStateCall)
        {
            CheckTurnState(call);
            return;
        }
        // The server hands the sender its own call back; that verb is applied here already,
        // unless a game state loaded since replaced the game it was applied to.
        if (call.Sender is { IsLocal: true })
        {
            trades.Echoed(call);
            if (OwnVerbEchoed(call)) Apply(call);
            else Recent(call);
            return;
        }
        if (Keep(call)) return;
        Apply(call);
    }

    private void Apply(RoomCallReceived call)
    {
        if (!receivers.TryGetValue(call.Method, out var receive)) return;
        LastAppliedSequence = Math.Max(LastAppliedSequence, call.Sequence);
        Recent(call);
        receive(call);
    }

    /// <summary>Reads the record, checks the sender may play it, and raises the verb's event.</summary>
    private void Receive<T>(RoomCallReceived call, VerbEvent<T> verbEvent) where T : class
    {
        T? model;
        try
        {
            model = RecordJson.Read<T>(call.Text);
        }
        catch (JsonException failure)
        {
            EngineLog.LogWarning($"MultiplayerVornaMessages::{call.Method}() Dropped a malformed record from actor {call.SenderActorNumber}: {failure.Message}");
            return;
        }
        if (model is null || room is null || authority is null) return;
        bool senderIsHost = room.MasterClient is { } master && master.ActorNumber == call.SenderActorNumber;
        if (authority.Refusal(call.Method, model, call.SenderActorNumber, senderIsHost, received: true) is { } refusal)
        {
            EngineLog.LogWarning($"MultiplayerVornaMessages::{call.Method}() Dropped from actor {call.SenderActorNumber}: {refusal}");
            return;
        }
        if (trades.Refusal(model, authority.Engine) is { } stale)
        {
            EngineLog.LogWarning($"MultiplayerVornaMessages::{call.Method}() Refused from actor {call.SenderActorNumber}: {stale}");
            return;
        }
        verbEvent.Raise(model);
        trades.Applied(call, model);
        if (model is EndTurnModel) TurnEnded();
    }
}
