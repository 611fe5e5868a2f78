using Vorna.Engine;

namespace Vorna;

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
