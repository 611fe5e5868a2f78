/*
 * Declares seat lookups whose base answers mean nothing found: -1 for a number and Empty for a
 * seat's occupant, until a derived facade overrides them.
 */
namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual SeatOccupantType GetPlayerSlotState(int playerSlot) => SeatOccupantType.Empty;

    public virtual int GetSlotAIPersonality(int playerSlot) => -1;

    public virtual int GetSlotForID(ulong userID) => -1;

    public virtual int GetSlotForPlayer(string name) => -1;

    public virtual int OpenSeatForGameID(int slotNumber) => -1;

    public virtual void CloseSeatForGameID(int slotNumber) { }

    public virtual int GetGameID() => -1;
}
