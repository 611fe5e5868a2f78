using System.Runtime.CompilerServices;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// What needs a room or the chat service. Each call logs why it is refused and changes nothing.
public partial class OfflineNetworking
{
    public void AcceptConnectionRequest(GameInviteInfo info) => NeedsRoom();

    public void DeclineConnectionRequest(GameInviteInfo info) => NeedsRoom();

    public void InviteUser(ulong userID, string name, int slotNumber) => NeedsRoom();

    public void UninviteUser(int slotNumber) => NeedsRoom();

    public void QueueForRandomMatch() => NeedsRoom();

    public void QueueFor4PlayerTestMatch() => NeedsRoom();

    public void RejoinLastRoom() => NeedsRoom();

    /// <summary>Nobody could join by the game id, so the seat is not opened.</summary>
    public void SetMultiplayerSlotToOnlinePlayerWithID(int playerSlot) => NeedsRoom();

    private static void NeedsRoom([CallerMemberName] string operation = "") =>
        EngineLog.LogError($"OfflineNetworking::{operation}() needs an online room; not available offline");
}
