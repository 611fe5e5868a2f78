using System.Collections;
using System.Numerics;
using TarnPlatform.Networking;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

// What the local player tells the other peers: its avatar state every period while an online game
// runs, and its avatar settings whenever its seat or mask changes or a peer asks.
public partial class AvatarManager
{
    /// <summary>The online game is under way: takes the seat and starts (or resumes) the state broadcast.</summary>
    public void HandleMultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        ResetAvatarVisibility(localPlayerID);
        BasicCommandInterface.instance.SetPlayerID(localPlayerID);
        NetworkAvatarSettings();
        if (stateBroadcast != null && stateBroadcastRun == null) stateBroadcastRun = StartCoroutine(stateBroadcast);
    }

    public void HandleP2PConnect(PeerNotice peer, ConnectionType type) => NetworkAvatarSettings();

    /// <summary>The session ended: every remote avatar goes (the mouths stay) and the broadcast stops.</summary>
    public void HandleP2PDisconnect(P2PInformation p2pInfo)
    {
        for (int seat = 0; seat < MAX_PLAYERS; seat++) ResetAvatarVisibility(seat);
        StopCoroutine(stateBroadcastRun);
        stateBroadcastRun = null;
    }

    /// <summary>The local player moved to a seat root.</summary>
    public void PlayerRootTransformChanged(int seat, Vector3 playerPos, Quaternion playerRot)
    {
        if (localAvatarPlayer != null)
        {
            localAvatarPlayer.Transform.Position = playerPos;
            localAvatarPlayer.Transform.Rotation = playerRot;
        }
        NetworkAvatarSettings(playerPos, playerRot);
        if (networkedPlayer == null || networkedPlayer.IsDestroyed) return;
        networkedPlayer.ChangeRootTransform(playerPos, playerRot);
        networkedPlayer.SetSeat(seat);
    }

    /// <summary>The local player chose mask <paramref name="index"/>; the caller stores it.</summary>
    public void ActivateAvatar(int index)
    {
        currentAvatarIndex = index;
        NetworkAvatarSettings();
        if (networkedPlayer is { IsDestroyed: false }) networkedPlayer.ChangeMask(index);
    }

    /// <summary>A peer asks for a seat's settings; the local seat answers every peer.</summary>
    public void ReceiveAvatarRequestSettings(int fromSlot, int toSlot)
    {
        if (toSlot == BasicCommandInterface.instance.GetLocalPlayerID()) NetworkAvatarSettings();
    }

    private void NetworkAvatarSettings()
    {
        var facade = BasicCommandInterface.instance;
        NetworkAvatarSettings(facade.GetLocalPlayerRootPosition(), facade.GetLocalPlayerRootRotation());
    }

    private void NetworkAvatarSettings(Vector3 playerPos, Quaternion playerRot)
    {
        var facade = BasicCommandInterface.instance;
        facade.BroadcastAvatarSettings(new AvatarSettings
        {
            playerSlot = facade.GetLocalPlayerID(),
            prefabID = currentAvatarIndex,
            platform = platform,
            rootPosition = playerPos,
            rootRotation = playerRot,
        });
    }

    private IEnumerator BroadcastState()
    {
        while (true)
        {
            if (localAvatarPlayer != null) BasicCommandInterface.instance.BroadcastAvatarState(localAvatarPlayer.GetComponentInfo());
            yield return new WaitForSeconds(networkUpdateFrequency);
        }
    }
}
