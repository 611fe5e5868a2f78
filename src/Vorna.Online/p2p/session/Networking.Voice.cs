/*
 * Decides which slots have a voice connection and leaves the connecting itself to the platform
 * component. StartVoip remembers a slot's mouth object and StopVoip leaves it in place, so
 * SetVoipEnabled can close every slot and later reopen those still held by a connected player.
 */
using Vorna.Engine;

namespace Vorna;

// Voice per slot; a number that is no slot does nothing. Only the smaller id of a pair opens a voice connection, so two peers never wait
// on each other's request.
public sealed partial class Networking
{
    public bool voipEnabled = true;
    public readonly GameObject?[] remoteUserMouthObjects = new GameObject?[SlotCount];

    public void SetVoipEnabled(bool inVoipEnabled)
    {
        if (inVoipEnabled == voipEnabled) return;
        oculusPlatform?.SetVoipEnabled(inVoipEnabled);
        // Must be set before the loop, because OpenVoice reads it before connecting.
        voipEnabled = inVoipEnabled;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!inVoipEnabled) StopVoip(slot);
            else if (GetSeatOccupantType(slot) == SeatOccupantType.Player && multiplayerPeers[slot] is not null && remoteUserMouthObjects[slot] is { } mouth)
                OpenVoice(slot, mouth);
        }
    }

    public void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject)
    {
        int slot = playerSlotRemoteUserIsIn;
        if (!IsSlot(slot)) return;
        EngineLog.Log($"Networking::StartVoip() {loggedInUserID} to slot {slot} {multiplayerUserIDs[slot]}");
        OpenVoice(slot, remoteUserMouthObject);
        // Kept even while voice is off, so that switching it on later finds where this user's
        // sound belongs.
        remoteUserMouthObjects[slot] = remoteUserMouthObject;
    }

    public void StopVoip(int playerSlotRemoteUserIsIn)
    {
        EngineLog.Log($"Networking::StopVoip() to slot {playerSlotRemoteUserIsIn}");
        if (!IsSlot(playerSlotRemoteUserIsIn)) return;
        ulong id = multiplayerUserIDs[playerSlotRemoteUserIsIn];
        if (id != 0 && id != loggedInUserID) oculusPlatform?.VoipDisconnect(id);
    }

    public void SetVoipMicrophoneMute(bool value) => oculusPlatform?.VoipSetMicrophoneMute(value);

    public void SetPlayerVoipMuteState(int playerSlotRemoteUserIsIn, bool value)
    {
        if (IsSlot(playerSlotRemoteUserIsIn)) oculusPlatform?.SetUserVoipMuteState(multiplayerUserIDs[playerSlotRemoteUserIsIn], value);
    }

    private void OpenVoice(int slot, GameObject mouth)
    {
        ulong id = multiplayerUserIDs[slot];
        oculusPlatform?.SetVoipAudioSource(id, mouth);
        // With local id 7 and remote id 12 this side connects; user 12 only sets its audio source.
        // An id of 0 is never larger, so an empty slot opens nothing.
        if (voipEnabled && loggedInUserID < id) oculusPlatform?.VoipConnect(id);
    }
}
