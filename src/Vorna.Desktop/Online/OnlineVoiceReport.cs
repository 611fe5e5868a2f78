using TarnPlatform;
using TarnPlatform.Peers;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop;

/// <summary>
/// Reports the voice an online game hears, as a player with the voice tab open would: once a second
/// of another player's voice has played from their avatar's mouth, its strongest frequency and the
/// tab's speaking mark; then that seat is muted with the tab's button, and after another second of
/// their voice has arrived, how much of it played and the mark again.
/// </summary>
internal sealed class OnlineVoiceReport : Component
{
    private const int SecondOfFrames = 50;

    public TextWriter? Output;

    /// <summary>Per remote player: the frames decoded and samples played when it was muted.</summary>
    private readonly Dictionary<NetworkedPlayer, (int Frames, long Played)> muted = [];
    private readonly HashSet<NetworkedPlayer> done = [];

    protected override void Update()
    {
        if (FindObjectOfType<BladeTab_VOIP>(includeInactive: true) is not { } tab) return;
        foreach (var player in BasicCommandInterface.instance.GetNetworkedPlayers() ?? [])
        {
            if (player.photonSpeaker is not { } speaker || player.GetSeat() < 0 || done.Contains(player)) continue;
            int seat = player.GetSeat(), row = tab.GetRowIndexFromSlotID(seat);
            if (row < 0 || row >= tab.speakingIndicator.Length) continue;
            OpenVoiceTab(tab);
            if (!muted.TryGetValue(player, out var at))
            {
                if (speaker.FramesDecoded < SecondOfFrames || speaker.SamplesPlayed < VoiceFormat.SampleRate / 5) continue;
                Output?.WriteLine($"Online voice from seat {seat}: {speaker.FramesDecoded} frames at its mouth, peak {speaker.RecentPeakFrequency():0} Hz, voice tab speaking: {Mark(tab, row)}");
                tab.OnMuteOpponentButtonPressed(row);
                muted[player] = (speaker.FramesDecoded, speaker.SamplesPlayed);
            }
            else if (speaker.FramesDecoded >= at.Frames + SecondOfFrames)
            {
                Output?.WriteLine($"Online voice from seat {seat} muted: {speaker.FramesDecoded - at.Frames} frames arrived, {speaker.SamplesPlayed - at.Played} samples played, voice tab speaking: {Mark(tab, row)}");
                done.Add(player);
            }
        }
    }

    private static string Mark(BladeTab_VOIP tab, int row) => tab.speakingIndicator[row] is { ActiveInHierarchy: true } ? "yes" : "no";

    private static void OpenVoiceTab(BladeTab_VOIP tab)
    {
        if (!tab.GameObject.ActiveInHierarchy && tab.bladeMenuTabs is { } menu) menu.SelectTab(tab);
    }
}
