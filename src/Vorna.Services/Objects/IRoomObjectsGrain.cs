using Orleans.Concurrency;
using Vorna.Services.Contracts.Objects;

namespace Vorna.Services.Rooms;

/// <summary>
/// The networked objects of one room, kept by the room itself (the same grain), so they share its one
/// order of calls and leave with their owners. Callers are connection ids stamped by the hub.
/// </summary>
[Alias("Vorna.Services.Rooms.IRoomObjectsGrain")]
public interface IRoomObjectsGrain : IGrainWithStringKey
{
    /// <summary>Makes an object owned by the caller on every client of the room; its view id, or 0 when refused.</summary>
    [Alias("Instantiate")]
    Task<int> Instantiate(string connectionId, string template, float[] pose);

    /// <summary>Delivers (and, when buffered, keeps) a call from the object's owner; false when refused.</summary>
    [Alias("CallObject")]
    Task<bool> CallObject(string connectionId, ObjectCall call);

    /// <summary>
    /// Passes an owner's stream update to the other players; false when refused. Updates are only the
    /// latest values, so they need no place in the room's order and do not hold its calls up.
    /// </summary>
    [Alias("StreamObject")]
    [AlwaysInterleave]
    Task<bool> StreamObject(string connectionId, ObjectStream stream);

    /// <summary>Passes voice frames of the object's owner to the other players; false when refused. Like a stream update it holds nothing up.</summary>
    [Alias("VoiceObject")]
    [AlwaysInterleave]
    Task<bool> VoiceObject(string connectionId, ObjectVoice voice);

    /// <summary>The room's objects and buffered calls for a member; none for a caller who is no member.</summary>
    [Alias("SyncObjects")]
    Task<ObjectSync?> SyncObjects(string connectionId);
}
