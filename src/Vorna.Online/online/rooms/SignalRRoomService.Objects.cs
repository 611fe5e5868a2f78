using System.Numerics;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

// Networked objects of the room and the voice their owners send on them. Between asking for the room's objects and the answer, newer notices
// wait, so a joiner sees the objects and their buffered calls first and in the room's order. While a resume is unanswered nothing is sent
// on our objects: the room may have lost them, and they are built anew once it answers.
public sealed partial class SignalRRoomService : IRoomObjects
{
    private readonly List<Action<long>> heldForSync = [];
    private bool syncPending;

    int IRoomObjects.LocalActorNumber => localActorNumber;

    public event Action<NetworkedObject>? ObjectCreated;

    public event Action<int>? ObjectRemoved;

    public event Action<ObjectCall>? ObjectCallReceived;

    public event Action<ObjectStream>? ObjectStreamReceived;

    public event Action<ObjectVoice>? ObjectVoiceReceived;

    public event Action? ObjectsSynced;

    public void Instantiate(string template, Vector3 position, Quaternion rotation)
    {
        if (currentRoom is null) return;
        float[] pose = [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W];
        Enqueue(hub => hub.InvokeAsync<int>(ObjectHubNames.InstantiateObject, template, pose), nameof(Instantiate));
    }

    public void CallObject(int viewId, string method, RoomCallTarget target, bool buffered, float[]? floats = null, int[]? ints = null)
    {
        if (currentRoom is null || resumePending) return;
        var call = new ObjectCall(viewId, method, target, buffered, floats, ints);
        if (ObjectLimits.Malformed(call) is { } failure)
        {
            EngineLog.LogError($"SignalRRoomService::CallObject() Not sending {method}: {failure}");
            return;
        }
        Enqueue(hub => hub.SendAsync(ObjectHubNames.CallObject, call), method);
    }

    public void StreamObject(int viewId, byte[] values)
    {
        if (currentRoom is null || resumePending || values.Length > ObjectLimits.MaxStreamBytes) return;
        Enqueue(hub => hub.SendAsync(ObjectHubNames.StreamObject, new ObjectStream(viewId, values)), nameof(StreamObject));
    }

    public void VoiceObject(int viewId, byte[][] frames)
    {
        var voice = new ObjectVoice(viewId, frames);
        if (currentRoom is null || resumePending || ObjectLimits.Malformed(voice) is not null) return;
        Enqueue(hub => hub.SendAsync(ObjectHubNames.VoiceObject, voice), nameof(VoiceObject));
    }

    public void SyncObjects()
    {
        if (currentRoom is null) return;
        syncPending = true;
        Enqueue(async hub =>
        {
            var sync = await hub.InvokeAsync<ObjectSync?>(ObjectHubNames.SyncObjects);
            arrived.Enqueue(() => Synced(sync));
        }, nameof(SyncObjects));
    }

    private void ListenToObjects(HubConnection hub)
    {
        hub.On<NetworkedObject>(ObjectHubNames.OnObjectCreated, o => Arrived(() => Hold(after => { if (o.Sequence > after) ObjectCreated?.Invoke(o); })));
        hub.On<int>(ObjectHubNames.OnObjectRemoved, v => Arrived(() => Hold(_ => ObjectRemoved?.Invoke(v))));
        hub.On<ObjectCall>(ObjectHubNames.OnObjectCall, c => Arrived(() => Hold(after => { if (c.Sequence > after) ObjectCallReceived?.Invoke(c); })));
        // A stream update is only the latest value; one that comes while the sync is pending is let go.
        hub.On<ObjectStream>(ObjectHubNames.OnObjectStream, s => Arrived(() => { if (!syncPending) ObjectStreamReceived?.Invoke(s); }));
        // Voice goes to objects already built; a frame that comes before its object is not heard.
        hub.On<ObjectVoice>(ObjectHubNames.OnObjectVoice, v => Arrived(() => { if (!syncPending) ObjectVoiceReceived?.Invoke(v); }));
    }

    /// <summary>Raises a notice now, or keeps it until the sync's answer, when it is raised only if newer than the sync.</summary>
    private void Hold(Action<long> notice)
    {
        if (syncPending) heldForSync.Add(notice);
        else notice(long.MinValue);
    }

    private void Synced(ObjectSync? sync)
    {
        syncPending = false;
        long after = long.MinValue;
        if (sync is not null && currentRoom is not null)
        {
            foreach (var made in sync.Objects) ObjectCreated?.Invoke(made);
            foreach (var call in sync.Calls.OrderBy(c => c.Sequence)) ObjectCallReceived?.Invoke(call);
            after = sync.Sequence;
        }
        foreach (var notice in heldForSync) notice(after);
        heldForSync.Clear();
        if (sync is not null && currentRoom is not null) ObjectsSynced?.Invoke();
    }
}
