using Vorna.Engine;

namespace Vorna;

// The online table's seats, moderation and the host's seat set-up.
public partial class VornaCommandInterface
{
    /// <summary>A last nickname meaning nobody was seen in the seat.</summary>
    private const string NoNickname = "---";

    public override SeatOccupantType GetPlayerSlotState(int playerSlot) => networking?.GetSeatOccupantType(playerSlot) ?? SeatOccupantType.Empty;

    public override int GetSlotAIPersonality(int playerSlot) => networking?.GetSlotAIPersonality(playerSlot) ?? -1;

    public override int GetSlotForID(ulong userID) => networking?.GetSlotForID(userID) ?? -1;

    public override int GetSlotForPlayer(string name) => networking?.GetSlotForPlayer(name) ?? -1;

    public override int OpenSeatForGameID(int slotNumber) => game?.OpenSeatForGameID(slotNumber) ?? -1;

    public override void CloseSeatForGameID(int slotNumber) => game?.CloseSeatForGameID(slotNumber);

    public override int GetGameID() => game?.GetGameID() ?? -1;

    /// <summary>Opens the report dialog for the last room-service nickname seen in the seat, when there was one.</summary>
    public override void ReportPlayer(int playerID)
    {
        string nickname = networking!.GetGameState().GetLastPhotonName(playerID);
        if (nickname != "" && nickname != NoNickname)
        {
            guiModule!.DisplayReportPlayerDialog(nickname);
        }
    }

    // Reports go out over the online session's chat service; the sessions of this build have none.
    public override void ReportPlayerConfirmed(string name) =>
        EngineLog.LogWarning("VornaCommandInterface::ReportPlayerConfirmed() No chat service to send the report to.");

    public override bool IsPlayerBanned() => game?.IsPlayerBanned() ?? false;

    public override void DisplayPlayerStrikeDialog() => guiModule!.DisplayPlayerStrikeDialog();

    public override void DisplayPlayerBanDialog() => guiModule!.DisplayPlayerBanDialog();

    public override void SetMultiplayerSlotToUnused(int playerSlot, bool unused) => networking?.SetMultiplayerSlotToUnused(playerSlot, unused);

    public override void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality) => networking?.SetMultiplayerSlotToAI(playerSlot, ai, personality);

    public override void SetHostIsReadyForGameToStart(bool b) => networking?.SetHostIsReadyForGameToStart(b);
}
