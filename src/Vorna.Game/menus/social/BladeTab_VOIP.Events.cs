/*
 * Keeps the voice rows in step with the session. The event handlers refill, clear or hide the rows
 * of the seats concerned, while Update polls the networked players each frame for who is speaking,
 * and for mute and lock state after a seat change. GetRowIndexFromSlotID gives -1 for the local
 * seat, which has a row of its own, so a row index is range-checked before it is used on the
 * arrays.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

// The session events the rows follow, and the per-frame refresh from the networked players.
public partial class BladeTab_VOIP
{
    public void UserInSlotChanged(int slotID)
    {
        int row = GetRowIndexFromSlotID(slotID);
        EngineLog.Log(Prefix + "UserInSlotChanged slot #" + slotID + "   rowIndex: " + row);
        if (row == -1)
        {
            ShowLocalVOIPRow(slotID);
        }
        else if (row >= 0 && row < rowCount)
        {
            // UpdateSlot finds rows by PlayerSlotNumber, so the number has to be set before that
            // call.
            opponentVoiceSlotObjects[row]!.PlayerSlotNumber = slotID;
        }
        UpdateSlot(slotID);
    }

    public void GameEnded(EndGameModel model) => DisableAllObjects();

    public void LeftMultiplayerGame() => DisableAllObjects();

    /// <summary>The end of the whole session refreshes every seat; a lost peer only its own.</summary>
    public void P2PDisconnected(P2PInformation info)
    {
        EngineLog.Log(Prefix + "P2PDisconnected, slot = " + info.slot + " state = " + info.state);
        if (info.state == P2PState.Disconnected)
        {
            for (int seat = 0; seat < VornaCommandInterface.MAX_PLAYER_COUNT; seat++)
            {
                UpdateSlot(seat);
            }
        }
        else if (info.slot >= 0)
        {
            UpdateSlot(info.slot);
        }
    }

    public void RemotePlayerLeft(NetworkedPlayer player)
    {
        if (!Facade.IsInMultiplayerLobby())
        {
            return;
        }
        int row = GetRowIndexFromSlotID(player.GetSeat());
        // PlayerSlotNumber stays on the hidden row, so UpdateSlot can still find and refill it
        // later.
        if (row >= 0 && row < rowCount && opponentVoiceSlotObjects[row]!.GameObject.ActiveSelf)
        {
            DisableRowObjects(row);
        }
    }

    protected override void Update()
    {
        notConnectedObject?.SetActive(!(Facade.GetNetworkingObject()?.IsInMultiplayerGame() ?? false));
        if (Facade.GetNetworkedPlayers() is not { } players)
        {
            return;
        }
        foreach (var player in players)
        {
            int seat = player.GetSeat();
            // A seat outside 0 to MAX_PLAYER_COUNT - 1 becomes -1 and is skipped, just like the
            // local seat.
            int row = seat >= 0 && seat < VornaCommandInterface.MAX_PLAYER_COUNT ? GetRowIndexFromSlotID(seat) : -1;
            if (row < 0 || row >= rowCount)
            {
                continue;
            }
            // A player without a speaker counts as unmuted.
            speakingIndicator[row]?.SetActive(player.IsSpeaking() && !(player.speaker?.Mute ?? false));
            // Clearing the flag means the pairs are read again once per seat change, not each
            // frame.
            if (player.seatChanged)
            {
                player.seatChanged = false;
                ShowMutePair(row, IsNetworkedPlayerMuted(seat));
                ShowLockPair(row, IsNetworkedPlayerLocked(seat));
            }
        }
    }
}
