using Orleans.Serialization.Cloning;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>
/// Hands a room call to a grain of the same silo as it is: nobody changes a call once it is made,
/// so the deep copy a grain call otherwise makes (through JSON) is cost without use.
/// </summary>
[RegisterCopier]
internal sealed class RoomCallCopier : IDeepCopier<RoomCall>
{
    public RoomCall? DeepCopy(RoomCall? input, CopyContext context) => input;
}
