/*
 * Maps the seats of a session onto the tab's voice rows and fills or clears them.
 * MultiplayerGameConnected gives each row its seat number, UpdateSlot later looks rows up by that
 * number, and both use FillRow for a seat held by a player and ClearRow for any other state.
 * GetRowIndexFromSlotID computes the same mapping from the session's local seat, so the two must
 * stay in agreement. Each row below rowCount needs a slot object and an entry in the button and
 * speaking indicator arrays.
 */
using Vorna.Engine;

namespace Vorna.UI;

// Filling and clearing the rows as seats are taken and left.
public partial class BladeTab_VOIP
{
    private const string Prefix = "BladeTab_VOIP:   ";

    /// <summary>The rows show the other seats in seat order, skipping the local seat.</summary>
    public void MultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        EngineLog.Log(Prefix + "MultiplayerGameConnected localPlayerID = " + localPlayerID);
        ShowLocalVOIPRow(localPlayerID);
        // The seat counter s runs level with the row until the local seat, then one ahead: with
        // local seat 1 and three rows, the rows get seats 0, 2 and 3.
        int s = 0;
        for (int i = 0; i < rowCount; i++)
        {
            if (i == localPlayerID)
            {
                s++;
            }
            string item = Prefix + "Setting up visual item #" + i + " to be slot #" + s;
            if (Facade.GetPlayerSlotState(s) == SeatOccupantType.Player)
            {
                FillRow(i, s, item + ", looking for name...", item + ", found name ");
            }
            else
            {
                ClearRow(i);
            }
            EngineLog.Log(item);
            // Set for cleared rows too, so that UpdateSlot finds the row when a player takes the
            // seat later.
            opponentVoiceSlotObjects[i]!.PlayerSlotNumber = s;
            s++;
        }
    }

    public void ShowLocalVOIPRow(int localSeatID)
    {
        if (localVoiceSlotObject == null)
        {
            return;
        }
        localVoiceSlotObject.GameObject.SetActive(true);
        MenuButtons.SetShown(muteSelfButtonObject, true);
        string name = Facade.GetUserName(localSeatID);
        // An empty name leaves the text already shown in place.
        if (name != "")
        {
            localVoiceSlotObject.SetText(name);
        }
        localVoiceSlotObject.PlayerSlotNumber = localSeatID;
    }

    /// <summary>Refills or clears every row that shows <paramref name="slotID"/>, as its seat now stands.</summary>
    public void UpdateSlot(int slotID)
    {
        EngineLog.Log(Prefix + "UpdateSlot #" + slotID);
        // No row carries the local seat's number after MultiplayerGameConnected, so an update for
        // that seat changes nothing here.
        for (int row = 0; row < rowCount; row++)
        {
            if (opponentVoiceSlotObjects[row]!.PlayerSlotNumber != slotID)
            {
                continue;
            }
            string item = Prefix + "UpdateSlot #" + slotID + " found in visual item #" + row;
            EngineLog.Log(item);
            var state = Facade.GetPlayerSlotState(slotID);
            if (state == SeatOccupantType.Player)
            {
                FillRow(row, slotID, item + " turning on slot, looking for name...", item + " turning on slot, name is ");
            }
            else
            {
                EngineLog.Log(item + " turning off slot because slot state = " + state);
                ClearRow(row);
            }
        }
    }

    /// <summary>
    /// Hides the rows but leaves their seat numbers, so a later UpdateSlot can bring them back.
    /// </summary>
    public void DisableAllObjects()
    {
        EngineLog.Log("BladeTab_VOIP DisableAllObjects");
        localVoiceSlotObject?.GameObject.SetActive(false);
        for (int row = 0; row < rowCount; row++)
        {
            DisableRowObjects(row);
        }
        MenuButtons.SetShown(muteSelfButtonObject, false);
        MenuButtons.SetShown(unmuteSelfButtonObject, false);
    }

    /// <summary>
    /// The index must already lie within 0 to rowCount - 1; callers check it, as the local seat's
    /// -1 would fail on the array.
    /// </summary>
    public void DisableRowObjects(int rowIndex)
    {
        opponentVoiceSlotObjects[rowIndex]!.GameObject.SetActive(false);
        HideRowButtons(rowIndex);
        speakingIndicator[rowIndex]?.SetActive(false);
    }

    /// <summary>The first networked player in the seat has its voice output muted; false when there is none.</summary>
    public bool IsNetworkedPlayerMuted(int slotID) => NetworkedPlayerIn(slotID)?.speaker?.Mute ?? false;

    /// <summary>
    /// An empty seat, or no list of players, counts as unlocked.
    /// </summary>
    public bool IsNetworkedPlayerLocked(int slotID) => NetworkedPlayerIn(slotID)?.IsLocked() ?? false;

    /// <summary>Row -1 for the local seat, else the row of the other seats in seat order.</summary>
    public int GetRowIndexFromSlotID(int slotID)
    {
        int local = Facade.GetNetworkingObject()?.GetGameState().GetLocalPlayerSeat() ?? -1;
        // Seats above the local one move down by one: with local seat 1, seat 0 is row 0, seat 2
        // is row 1 and seat 3 is row 2.
        return slotID == local ? -1 : slotID > local ? slotID - 1 : slotID;
    }

    /// <summary>
    /// Takes the mute, lock and volume state from the player now in the seat, so a row that changes
    /// hands doesn't keep the last player's settings.
    /// </summary>
    private void FillRow(int row, int seat, string lookingLog, string foundLog)
    {
        opponentVoiceSlotObjects[row]!.GameObject.SetActive(true);
        ShowMutePair(row, IsNetworkedPlayerMuted(seat));
        ShowLockPair(row, IsNetworkedPlayerLocked(seat));
        MenuButtons.SetShown(reportOpponentButtonObjects[row], true);
        // There may be fewer sliders than rows. The value is set without notifying, so showing the
        // volume isn't taken for the user moving the slider; without a speaker it shows 1.
        if (row < volumeOpponentSliders.Length)
        {
            volumeOpponentSliders[row]?.SetValueWithoutNotify(NetworkedPlayerIn(seat)?.speaker?.Volume ?? 1f);
        }
        EngineLog.Log(lookingLog);
        string name = Facade.GetUserName(seat);
        if (name != "")
        {
            EngineLog.Log(foundLog + name);
            opponentVoiceSlotObjects[row]!.SetText(name);
        }
    }

    private void ClearRow(int row)
    {
        HideRowButtons(row);
        opponentVoiceSlotObjects[row]!.GameObject.SetActive(false);
        speakingIndicator[row]?.SetActive(false);
    }

    /// <summary>
    /// Hides both buttons of the mute and lock pairs, since either one may be showing; FillRow
    /// chooses again when the seat is taken.
    /// </summary>
    private void HideRowButtons(int row)
    {
        MenuButtons.SetShown(muteOpponentButtonObjects[row], false);
        MenuButtons.SetShown(unmuteOpponentButtonObjects[row], false);
        MenuButtons.SetShown(reportOpponentButtonObjects[row], false);
        MenuButtons.SetShown(lockAvatarButtonObjects[row], false);
        MenuButtons.SetShown(unlockAvatarButtonObjects[row], false);
    }

    /// <summary>
    /// Takes the first match in the list, and gives null when there is no list or nobody in the
    /// seat, which the callers turn into their defaults.
    /// </summary>
    private TarnPlatform.NetworkedPlayer? NetworkedPlayerIn(int seat) => Facade.GetNetworkedPlayers()?.Find(p => p.GetSeat() == seat);
}
