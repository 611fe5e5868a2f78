namespace Vorna;

/// <summary>
/// The seats as a peer of a peer-to-peer game plays them: the local player's own seat is played by a
/// computer player on this peer (a watched game), and the computer seats only on the game's host;
/// every other seat is a remote person whose verbs arrive from the peers.
/// </summary>
public sealed class PeerAISeats(Networking networking, int localSlot, AIPersonality localPersonality) : IAISeats
{
    private bool IsHost => networking.multiplayerUserIDs[networking.hostSlot] == networking.loggedInUserID;

    public SeatOccupantType GetPlayerSlotState(int playerSlot) =>
        playerSlot == localSlot || (IsHost && networking.GetSeatOccupantType(playerSlot) == SeatOccupantType.AI) ? SeatOccupantType.AI
        : networking.GetSeatOccupantType(playerSlot) == SeatOccupantType.AI ? SeatOccupantType.Player
        : networking.GetSeatOccupantType(playerSlot);

    public AIPersonality GetSlotAIPersonality(int playerSlot) =>
        playerSlot == localSlot ? localPersonality
        : networking.GetSlotAIPersonality(playerSlot) is int p and >= 0 and < (int)AIPersonality.Random ? (AIPersonality)p
        : localPersonality;

    public bool IsConnectedToRoom => false;

    public bool IsRoomHost => true;
}
