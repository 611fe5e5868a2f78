namespace Vorna;

/// <summary>What the AI controller asks about the seats and the room when it creates opponents.</summary>
public interface IAISeats
{
    SeatOccupantType GetPlayerSlotState(int playerSlot);

    AIPersonality GetSlotAIPersonality(int playerSlot);

    /// <summary>This peer is connected to the room service.</summary>
    bool IsConnectedToRoom { get; }

    /// <summary>This peer holds the room's host role.</summary>
    bool IsRoomHost { get; }
}

/// <summary>A fixed table for games without a seat set-up: the listed seats are computer players.</summary>
public sealed class FixedAISeats(params AIPersonality[] personalities) : IAISeats
{
    public SeatOccupantType GetPlayerSlotState(int playerSlot) =>
        playerSlot >= 0 && playerSlot < personalities.Length ? SeatOccupantType.AI : SeatOccupantType.Empty;

    public AIPersonality GetSlotAIPersonality(int playerSlot) =>
        playerSlot >= 0 && playerSlot < personalities.Length ? personalities[playerSlot] : AIPersonality.Ostrel;

    public bool IsConnectedToRoom => false;

    public bool IsRoomHost => true;
}
