/*
 * Keeps a room's networked objects and their buffered calls, and relays what owners send. Each
 * request is first matched to a member by connection id; a refused one changes nothing here.
 * Creations and calls take the next number of the room's sequence and are recorded before they are
 * sent, while streams and voice take no number and touch neither list, which lets them interleave
 * with other calls.
 */
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>Networked objects: made by a member, called and streamed only by their owner, gone with the owner.</summary>
internal sealed partial class RoomGrain : IRoomObjectsGrain
{
    private readonly List<NetworkedObject> objects = [];
    private readonly List<ObjectCall> bufferedCalls = [];
    /// <summary>
    /// Starts at 1 because 0 is the answer for a refused Instantiate.
    /// </summary>
    private int nextViewId = 1;

    public async Task<int> Instantiate(string connectionId, string template, float[] pose)
    {
        if (members.ByConnection(connectionId) is not { } owner) return 0;
        // The count is taken before the new object is added, so an owner already holding exactly
        // MaxObjectsPerPlayer is refused.
        if (string.IsNullOrEmpty(template) || template.Length > ObjectLimits.MaxTemplateLength || !template.All(char.IsAsciiLetterOrDigit)
            || pose is not { Length: ObjectLimits.PoseLength } || pose.Any(f => !float.IsFinite(f))
            || objects.Count(o => o.Owner == owner.ActorNumber) >= ObjectLimits.MaxObjectsPerPlayer)
        {
            Refused("an object", owner.ActorNumber);
            return 0;
        }
        var made = new NetworkedObject(nextViewId++, owner.ActorNumber, template, pose) { Sequence = ++sequence };
        // Listed before the send is awaited, so a stream update that interleaves with it already
        // finds the owner.
        objects.Add(made);
        await SendTo(Everyone(), ObjectHubNames.OnObjectCreated, made);
        return made.ViewId;
    }

    public async Task<bool> CallObject(string connectionId, ObjectCall call)
    {
        if (OwnedBy(connectionId, call?.ViewId) is not { } sender || ObjectLimits.Malformed(call) is not null)
        {
            Refused("a call", members.ByConnection(connectionId)?.ActorNumber ?? 0);
            return false;
        }
        // The stamp overwrites any Sender and Sequence the client filled in; the kept copy carries
        // it too.
        var stamped = call! with { Sender = sender.ActorNumber, Sequence = ++sequence };
        if (stamped.Buffered) Keep(stamped);
        await SendTo(stamped.Target == RoomCallTarget.All ? Everyone() : Others(sender), ObjectHubNames.OnObjectCall, stamped);
        return true;
    }

    public async Task<bool> StreamObject(string connectionId, ObjectStream stream)
    {
        // A null stream has a null view id, which matches no object, so OwnedBy fails before
        // Values is read.
        if (OwnedBy(connectionId, stream?.ViewId) is not { } sender || stream!.Values is not { Length: <= ObjectLimits.MaxStreamBytes })
        {
            Refused("a stream", members.ByConnection(connectionId)?.ActorNumber ?? 0);
            return false;
        }
        await SendTo(Others(sender), ObjectHubNames.OnObjectStream, stream with { Sender = sender.ActorNumber });
        return true;
    }

    public async Task<bool> VoiceObject(string connectionId, ObjectVoice voice)
    {
        if (OwnedBy(connectionId, voice?.ViewId) is not { } sender || ObjectLimits.Malformed(voice) is not null)
        {
            Refused("voice frames", members.ByConnection(connectionId)?.ActorNumber ?? 0);
            return false;
        }
        await SendTo(Others(sender), ObjectHubNames.OnObjectVoice, voice! with { Sender = sender.ActorNumber });
        return true;
    }

    /// <summary>
    /// The lists are copied and the sequence read with no await between, so all three describe the
    /// same moment.
    /// </summary>
    public Task<ObjectSync?> SyncObjects(string connectionId) => Task.FromResult(members.ByConnection(connectionId) is null
        ? null
        : new ObjectSync([.. objects], [.. bufferedCalls], sequence));

    /// <summary>The owner has gone: its objects and their kept calls go, and every player is told.</summary>
    private async Task DropObjectsOf(int actorNumber)
    {
        // ToList matters: a lazy query would find nothing once the objects are removed, and the
        // buffered calls and the notices below both need the ids.
        var gone = objects.Where(o => o.Owner == actorNumber).ToList();
        if (gone.Count == 0) return;
        objects.RemoveAll(o => o.Owner == actorNumber);
        bufferedCalls.RemoveAll(c => gone.Any(o => o.ViewId == c.ViewId));
        foreach (var removed in gone) await SendTo(Everyone(), ObjectHubNames.OnObjectRemoved, removed.ViewId);
    }

    /// <summary>The caller when it is a member and owns the object.</summary>
    private RoomMembers.Member? OwnedBy(string connectionId, int? viewId)
    {
        var member = members.ByConnection(connectionId);
        return member is not null && objects.Any(o => o.ViewId == viewId && o.Owner == member.ActorNumber) ? member : null;
    }

    private void Keep(ObjectCall call)
    {
        var own = bufferedCalls.Where(c => c.ViewId == call.ViewId).ToList();
        // Calls are appended, so own[0] is this object's oldest; at the limit it gives way to the
        // new one.
        if (own.Count >= ObjectLimits.MaxBufferedCallsPerObject) bufferedCalls.Remove(own[0]);
        bufferedCalls.Add(call);
    }

    private void Refused(string what, int actor)
    {
        // The key joins kind and actor, as in "a call 3", so each pair has its own log window;
        // callers who are no members share actor 0.
        if (refusals.ShouldLog($"{what} {actor}", out int earlier)) LogRefused(log, what, Name, actor, earlier);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Refused {What} in room {Room} from actor {Actor} ({Earlier} more such since the last line)")]
    private static partial void LogRefused(ILogger log, string what, string room, int actor, int earlier);
}
