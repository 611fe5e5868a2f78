/*
 * Defaults for seat placement, voice and the set-up of multiplayer slots: the setters do nothing,
 * and the lookups answer null or empty text until a derived facade overrides them.
 */
using Vorna.Engine;

namespace Vorna;

public partial class BasicCommandInterface
{
    /// <summary>
    /// Null means no seat transform is known, so callers must check before reading a position.
    /// </summary>
    public virtual Transform? GetSeatLocation(int seatNumber, bool includingPlayerModifications) => null;

    public virtual void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject) { }

    // The empty text, not none: callers show it as a name.
    public virtual string GetUserName(int playerSlotRemoteUserIsIn) => "";

    public virtual void SetMultiplayerSlotToUnused(int playerSlot, bool unused) { }

    public virtual void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality) { }

    public virtual void SetHostIsReadyForGameToStart(bool b) { }
}
