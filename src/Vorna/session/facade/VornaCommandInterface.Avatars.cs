/*
 * Forwards avatar and voice calls to the message sender, the avatar manager or the game
 * controller. Each target may be null, in which case its call is skipped silently.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

// Avatars and voice.
public partial class VornaCommandInterface
{
    public override void BroadcastAvatarState(List<AvatarComponentInfo> avatarInfo) => avatarMessages?.SendAvatarStateMessage(localPlayerID, avatarInfo);

    public override void BroadcastAvatarSettings(AvatarSettings settings) => avatarMessages?.SendAvatarSettingsMessage(settings);

    public override void AvatarRequestSettings(int slotToRequestSettingsFrom) => avatarMessages?.SendAvatarRequestSettingsMessage(slotToRequestSettingsFrom);

    public override void SetAvatarLockStatus(int playerSlot, bool avatarShouldBeLocked)
    {
        // The two targets are tested separately, so the game is still told of the lock when there
        // is no avatar manager.
        avatarManager?.SetAvatarShouldBeLocked(playerSlot, avatarShouldBeLocked);
        game?.LockAvatarToggled(playerSlot, avatarShouldBeLocked);
    }

    public override void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject) =>
        game?.StartVoip(playerSlotRemoteUserIsIn, remoteUserMouthObject);

    /// <summary>
    /// Gives an empty string, never null, when there is no game or it returns no name.
    /// </summary>
    public override string GetUserName(int playerSlotRemoteUserIsIn) => game?.GetUserName(playerSlotRemoteUserIsIn) ?? "";
}
