/*
 * Declares avatar messages as empty virtual methods, which send nothing unless a derived facade
 * overrides them.
 */
using TarnPlatform;

namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual void BroadcastAvatarState(List<AvatarComponentInfo> avatarInfo) { }

    public virtual void BroadcastAvatarSettings(AvatarSettings settings) { }

    public virtual void AvatarRequestSettings(int slotToRequestSettingsFrom) { }
}
