/*
 * Forwards a client's object requests to the grain of the room its connection is in. The caller's
 * identity comes from Context.ConnectionId, not from the request. With no current room no grain is
 * called, and the answer is the grain's own refusal value: 0, false or null.
 */
using Vorna.Services.Contracts.Objects;

namespace Vorna.Services.Rooms;

// The networked objects of the caller's room; the room decides, knowing the caller by its connection.
public sealed partial class RoomHub
{
    public Task<int> InstantiateObject(string template, float[] pose) =>
        CurrentRoom is { } name ? Objects(name).Instantiate(Context.ConnectionId, template, pose) : Task.FromResult(0);

    public Task<bool> CallObject(ObjectCall call) =>
        CurrentRoom is { } name ? Objects(name).CallObject(Context.ConnectionId, call) : Task.FromResult(false);

    public Task<bool> StreamObject(ObjectStream stream) =>
        CurrentRoom is { } name ? Objects(name).StreamObject(Context.ConnectionId, stream) : Task.FromResult(false);

    public Task<bool> VoiceObject(ObjectVoice voice) =>
        CurrentRoom is { } name ? Objects(name).VoiceObject(Context.ConnectionId, voice) : Task.FromResult(false);

    public Task<ObjectSync?> SyncObjects() =>
        CurrentRoom is { } name ? Objects(name).SyncObjects(Context.ConnectionId) : Task.FromResult<ObjectSync?>(null);

    /// <summary>
    /// The room's name is the grain key, so requests for one room meet in one RoomGrain.
    /// </summary>
    private IRoomObjectsGrain Objects(string name) => grains.GetGrain<IRoomObjectsGrain>(name);
}
