using System.Numerics;
using TarnPlatform.Networking;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;

namespace TarnPlatform;

/// <summary>
/// Builds the room's networked objects in the scene from their templates, removes them with their
/// owners, hands each call, stream and voice frame to the object's behaviours (only when the owner
/// sent it), sends the streams of the local player's objects at the room's update rate, and builds
/// the room's objects anew when the room is resumed on a new connection.
/// </summary>
public class RoomObjectHost : Component
{
    /// <summary>Stream updates a second, the room service's send rate.</summary>
    public const float SendRate = 15f;

    /// <summary>Unchanged values go out again after this long, so players who join later learn them.</summary>
    public const float UnchangedResend = 1f;

    [NotCopied] private readonly Dictionary<int, NetworkedView> views = [];
    [NotCopied] private IRoomObjects? objects;
    [NotCopied] private float sinceSend;
    [NotCopied] private readonly Dictionary<int, (byte[] Values, float At)> lastSent = [];
    [NotCopied] private List<(string Template, Vector3 Position, Quaternion Rotation)> ownToRemake = [];

    /// <summary>Raised when one of the local player's objects has been built.</summary>
    public event Action<NetworkedView>? LocalObjectCreated;

    /// <summary>The room service's objects; the online session's room service unless a test sets one.</summary>
    public IRoomObjects? Objects
    {
        get => objects ??= Attach((BasicCommandInterface.instance.GetNetworkingObject() as PUNNetworking)?.RoomService as IRoomObjects);
        set => Attach(value);
    }

    public IReadOnlyCollection<NetworkedView> Views => views.Values;

    public void Instantiate(string template, Vector3 position, Quaternion rotation) => Objects?.Instantiate(template, position, rotation);

    protected override void Update()
    {
        _ = Objects;
        sinceSend += Time.DeltaTime;
        if (sinceSend < 1f / SendRate) return;
        sinceSend = 0f;
        foreach (var view in views.Values) if (view.IsMine) SendStream(view);
    }

    private IRoomObjects? Attach(IRoomObjects? source)
    {
        if (ReferenceEquals(source, objects) && source is not null) return source;
        if (objects is not null)
        {
            objects.ObjectCreated -= Created;
            objects.ObjectRemoved -= Removed;
            objects.ObjectCallReceived -= CallReceived;
            objects.ObjectStreamReceived -= StreamReceived;
            objects.ObjectVoiceReceived -= VoiceReceived;
            objects.ObjectsSynced -= Synced;
        }
        if (objects is IRoomService oldRoom)
        {
            oldRoom.LeftRoom -= RemoveAll;
            oldRoom.ConnectionResumed -= Resumed;
        }
        objects = source;
        if (source is null) return null;
        if (source is IRoomService room)
        {
            room.LeftRoom += RemoveAll;
            room.ConnectionResumed += Resumed;
        }
        source.ObjectsSynced += Synced;
        source.ObjectCreated += Created;
        source.ObjectRemoved += Removed;
        source.ObjectCallReceived += CallReceived;
        source.ObjectStreamReceived += StreamReceived;
        source.ObjectVoiceReceived += VoiceReceived;
        return source;
    }

    private void Created(NetworkedObject made)
    {
        if (views.ContainsKey(made.ViewId)) return;
        if (!Templates.IsRegistered(made.Template) || Templates.Get(made.Template) is not { } template)
        {
            EngineLog.LogError("RoomObjectHost::Created() No template " + made.Template + " for object " + made.ViewId);
            return;
        }
        var pose = made.Pose;
        if (pose is not { Length: 7 } || pose.Any(f => !float.IsFinite(f))) return;
        var copy = Instantiate(template, new Vector3(pose[0], pose[1], pose[2]), AvatarWire.Unit(new Quaternion(pose[3], pose[4], pose[5], pose[6])));
        var view = copy.GetComponent<NetworkedView>() ?? copy.AddComponent<NetworkedView>();
        view.ViewId = made.ViewId;
        view.Template = made.Template;
        view.Owner = made.Owner;
        view.IsMine = made.Owner == objects!.LocalActorNumber;
        view.Host = this;
        view.Behaviours = copy.GetComponentsInChildren<NetworkedBehaviour>(includeInactive: true);
        views[made.ViewId] = view;
        foreach (var behaviour in view.Behaviours) behaviour.View = view;
        foreach (var behaviour in view.Behaviours) behaviour.OnNetworkAwake();
        if (view.IsMine) LocalObjectCreated?.Invoke(view);
    }

    /// <summary>Out of the room, none of its objects stays, ours included.</summary>
    private void RemoveAll()
    {
        foreach (var view in views.Values) Destroy(view.GameObject);
        views.Clear();
        lastSent.Clear();
        ownToRemake = [];
    }

    /// <summary>
    /// Back in the room on a new connection: a room the service lost comes back without objects,
    /// and what changed while away was never heard, so the room's objects are built anew from its
    /// answer, as at a join. Ours that the room no longer holds are made again where they stood
    /// (see <see cref="Synced"/>), so the others see and hear us again and our streams are ours.
    /// </summary>
    private void Resumed()
    {
        var own = views.Values.Where(v => v.IsMine).Select(v => (v.Template, v.Transform.Position, v.Transform.Rotation)).ToList();
        RemoveAll();
        ownToRemake = own;
        objects?.SyncObjects();
    }

    private void Synced()
    {
        var kept = views.Values.Where(v => v.IsMine).Select(v => v.Template).ToList();
        foreach (var (template, position, rotation) in ownToRemake)
        {
            if (!kept.Remove(template)) objects?.Instantiate(template, position, rotation);
        }
        ownToRemake = [];
    }

    private void Removed(int viewId)
    {
        lastSent.Remove(viewId);
        if (!views.Remove(viewId, out var view)) return;
        EngineLog.Log($"RoomObjectHost: object {viewId} of actor {view.Owner} removed");
        Destroy(view.GameObject);
    }

    private void CallReceived(ObjectCall call)
    {
        if (!views.TryGetValue(call.ViewId, out var view) || call.Sender != view.Owner) return;
        EngineLog.Log($"RoomObjectHost: {call.Method} on object {call.ViewId} from actor {call.Sender}");
        foreach (var behaviour in view.Behaviours)
        {
            if (behaviour.OnCall(call)) return;
        }
    }

    private void StreamReceived(ObjectStream stream)
    {
        if (!views.TryGetValue(stream.ViewId, out var view) || view.IsMine || stream.Sender != view.Owner)
        {
            EngineLog.LogWarning($"RoomObjectHost::StreamReceived() Dropped a stream for object {stream.ViewId} from actor {stream.Sender}, who does not own it");
            return;
        }
        using var reader = new BinaryReader(new MemoryStream(stream.Values, writable: false));
        try
        {
            foreach (var behaviour in view.Behaviours) behaviour.ReadStream(reader);
        }
        catch (EndOfStreamException)
        {
            EngineLog.LogWarning($"RoomObjectHost::StreamReceived() A stream for object {stream.ViewId} was cut short");
        }
    }

    /// <summary>Voice plays only from the owner's object on the other copies; anyone else's frame is dropped unheard.</summary>
    private void VoiceReceived(ObjectVoice voice)
    {
        if (!views.TryGetValue(voice.ViewId, out var view) || view.IsMine || voice.Sender != view.Owner) return;
        if (view.GetComponent<NetworkedPlayer>() is not { } player || ObjectLimits.Malformed(voice) is not null) return;
        foreach (byte[] frame in voice.Frames) player.HearVoice(frame);
    }

    private void SendStream(NetworkedView view)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, global::System.Text.Encoding.UTF8, leaveOpen: true))
        {
            foreach (var behaviour in view.Behaviours) behaviour.WriteStream(writer);
        }
        byte[] values = buffer.ToArray();
        if (lastSent.TryGetValue(view.ViewId, out var last) && last.Values.AsSpan().SequenceEqual(values) && Time.CurrentTime - last.At < UnchangedResend) return;
        lastSent[view.ViewId] = (values, Time.CurrentTime);
        objects?.StreamObject(view.ViewId, values);
    }
}
