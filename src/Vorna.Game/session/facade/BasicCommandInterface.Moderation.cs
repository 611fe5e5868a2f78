/*
 * Declares seat, turn, headset, reporting and ban operations that do nothing on the base facade
 * until overridden.
 */
namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual void SetPlayerID(int newID) { }

    public virtual void NotifyTurnStarted(TurnModel turnModel) { }

    public virtual void RecenterHMD() { }

    public virtual void RobPlayer(int playerID) { }

    public virtual void SetAvatarLockStatus(int playerSlot, bool avatarShouldBeLocked) { }

    public virtual void ReportPlayer(int playerID) { }

    /// <param name="name">The reported player's room-service nickname.</param>
    public virtual void ReportPlayerConfirmed(string name) { }

    /// <summary>
    /// The base answer is false, so without an override no player counts as banned.
    /// </summary>
    public virtual bool IsPlayerBanned() => false;

    public virtual void DisplayPlayerStrikeDialog() { }

    public virtual void DisplayPlayerBanDialog() { }
}
