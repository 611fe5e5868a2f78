using TarnPlatform.Networking;
using System.Runtime.CompilerServices;
using Vorna.Engine;

namespace Vorna;

// Invitations, rejoining, seats opened by game id and voice are not offered by this session yet:
// each call logs that and changes nothing.
public partial class PUNNetworking
{
    public void AcceptConnectionRequest(GameInviteInfo info) => NotOffered();

    public void DeclineConnectionRequest(GameInviteInfo info) => NotOffered();

    public void InviteUser(ulong userID, string name, int slotNumber) => NotOffered();

    public void UninviteUser(int slotNumber) => NotOffered();

    public void RejoinLastRoom() => NotOffered();

    public void SetMultiplayerSlotToOnlinePlayerWithID(int playerSlot) => NotOffered();

    public void SetVoipEnabled(bool inVoipEnabled)
    {
    }

    private static void NotOffered([CallerMemberName] string operation = "") =>
        EngineLog.LogError($"PUNNetworking::{operation}() is not offered by this session yet");
}
