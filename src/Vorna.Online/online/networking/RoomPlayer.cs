namespace Vorna;

/// <summary>
/// The room service's handle of one player in the current room. Handles are compared by
/// reference: the seat table asks whether a seat holds this very handle.
/// </summary>
public sealed class RoomPlayer
{
    public RoomPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName ?? "";
        IsLocal = isLocal;
    }

    /// <summary>Unique within the room.</summary>
    public int ActorNumber { get; }

    /// <summary>The storefront prefix followed by the platform user name.</summary>
    public string NickName { get; }

    /// <summary>Whether this is the local player.</summary>
    public bool IsLocal { get; }

    public override string ToString() => $"{NickName} ({ActorNumber})";
}
