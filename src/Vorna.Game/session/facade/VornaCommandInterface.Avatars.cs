/*
 * Sends the local player's avatar messages and forwards lock, voice and user name requests.
 * Messages go through avatarSender, which Activate sets, so a broadcast made while it is still
 * null is dropped silently; the other calls go to the avatar manager and the game.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

// Avatars and voice.
public partial class VornaCommandInterface
{
    /// <summary>
    /// Carries the seat held at the moment of sending, so a later seat change affects only later
    /// messages.
    /// </summary>
    public override void BroadcastAvatarState(List<AvatarComponentInfo> avatarInfo) => avatarSender?.SendAvatarStateMessage(localPlayerID, avatarInfo);

    public override void BroadcastAvatarSettings(AvatarSettings settings) => avatarSender?.SendAvatarSettingsMessage(settings);

    public override void AvatarRequestSettings(int slotToRequestSettingsFrom) => avatarSender?.SendAvatarRequestSettingsMessage(slotToRequestSettingsFrom);

    public override void SetAvatarLockStatus(int playerSlot, bool avatarShouldBeLocked)
    {
        // Both targets are told, and either may be absent without stopping the other; the manager
        // has the new state before the game is notified.
        AvatarManagerComponent?.SetAvatarShouldBeLocked(playerSlot, avatarShouldBeLocked);
        game?.LockAvatarToggled(playerSlot, avatarShouldBeLocked);
    }

    public override void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject) =>
        game?.StartVoip(playerSlotRemoteUserIsIn, remoteUserMouthObject);

    /// <summary>
    /// Empty both when there is no game and when the game answers null for the slot.
    /// </summary>
    public override string GetUserName(int playerSlotRemoteUserIsIn) => game?.GetUserName(playerSlotRemoteUserIsIn) ?? "";
}
