using Vorna.Engine;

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

/// <summary>
/// The seats and the room as the scene's facade and its session report them; without a session the
/// peer counts as not connected and as its own host, which is what a single-player game is.
/// </summary>
public sealed class FacadeAISeats : IAISeats
{
    public SeatOccupantType GetPlayerSlotState(int playerSlot) =>
        Facade?.GetPlayerSlotState(playerSlot) ?? SeatOccupantType.Empty;

    /// <summary>A seat without a known personality plays the first one.</summary>
    public AIPersonality GetSlotAIPersonality(int playerSlot) =>
        Facade?.GetSlotAIPersonality(playerSlot) is int p and >= 0 ? (AIPersonality)p : AIPersonality.Ostrel;

    public bool IsConnectedToRoom => Facade?.GetNetworkingObject()?.IsInMultiplayerGame() ?? false;

    public bool IsRoomHost => Facade?.GetNetworkingObject()?.IsHosting() ?? true;

    private static BasicCommandInterface? Facade => EngineObject.FindObjectOfType<BasicCommandInterface>();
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
