using System.Numerics;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

/// <summary>
/// The room service's networked objects as the game uses them: objects made from a template by name on
/// every client of the room, per-object calls (optionally buffered for later joiners) and value
/// streams. Notices are raised only inside the room service's once-a-frame pass, on the main thread.
/// </summary>
public interface IRoomObjects
{
    /// <summary>Asks the room for an object owned by the local player; it arrives through <see cref="ObjectCreated"/>.</summary>
    void Instantiate(string template, Vector3 position, Quaternion rotation);

    void CallObject(int viewId, string method, RoomCallTarget target, bool buffered, float[]? floats = null, int[]? ints = null);

    void StreamObject(int viewId, byte[] values);

    /// <summary>Sends encoded frames of the owner's voice on its object to the other players; nothing is kept for later.</summary>
    void VoiceObject(int viewId, byte[][] frames);

    /// <summary>Asks for the room's objects and buffered calls, raised in the room's order before anything newer.</summary>
    void SyncObjects();

    /// <summary>The local player's actor number in the room; 0 outside a room.</summary>
    int LocalActorNumber { get; }

    event Action<NetworkedObject>? ObjectCreated;

    event Action<int>? ObjectRemoved;

    event Action<ObjectCall>? ObjectCallReceived;

    event Action<ObjectStream>? ObjectStreamReceived;

    event Action<ObjectVoice>? ObjectVoiceReceived;

    /// <summary>The answer to <see cref="SyncObjects"/> has been raised, the room's objects first and then what came after them.</summary>
    event Action? ObjectsSynced;
}
