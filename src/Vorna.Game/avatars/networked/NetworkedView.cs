using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The room service's handle on one networked object: its view id, its owner and whether the local
/// player owns it. Its behaviours, in hierarchy order, take its calls and write or read its stream.
/// </summary>
public sealed class NetworkedView : Component
{
    [NotCopied] public int ViewId;
    [NotCopied] public string Template = "";
    [NotCopied] public int Owner;
    [NotCopied] public bool IsMine;
    [NotCopied] public RoomObjectHost? Host;
    [NotCopied] public NetworkedBehaviour[] Behaviours = [];
}
