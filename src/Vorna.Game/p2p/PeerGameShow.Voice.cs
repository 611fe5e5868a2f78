/*
 * Starts voice for the seats and reports who is heard, in a step the component's Update runs each
 * frame. It does nothing until voice is asked for and the session, platform and peers exist. The
 * recorder is then made once and kept, and two sets hold each seat to one start and each user to
 * one report.
 */
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna;

// Voice with every other player: the local source is sent to each, and what arrives is reported
// once a second's worth has been decoded.
public sealed partial class PeerGameShow
{
    private const int ReportAfterFrames = 50;

    private VoiceRecorder? recorder;
    private readonly HashSet<int> voiceStarted = [];
    private readonly HashSet<ulong> voiceReported = [];

    private void UpdateVoice()
    {
        if (Options is not { Voice: true } || networking is null || platform?.voipManager is not { } voip || peers is null) return;
        if (recorder is null)
        {
            recorder = new VoiceRecorder(VoiceSources.Open(), peers);
            voip.recorder = recorder;
        }
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            // Validity is tested before Add, so a seat filled later is still started.
            if (!networking.IsValidNetworkingSlot(slot) || !voiceStarted.Add(slot)) continue;
            var mouth = new GameObject($"Mouth{slot}");
            networking.StartVoip(slot, mouth);
        }
        recorder.Update();
        foreach (var (userID, source) in voip.voipAudioSourceDictionary)
        {
            if (source.FramesDecoded < ReportAfterFrames || !voiceReported.Add(userID)) continue;
            Output?.WriteLine($"P2P voice from {userID}: {source.FramesDecoded} frames, peak {source.RecentPeakFrequency():0} Hz");
        }
    }
}
