/*
 * Runs the voice handshake and frames over the peer connection that packets already use. The first
 * byte of a message is its kind, and HandleReceive passes voice messages to ReceiveVoice. The
 * asking side waits in voiceAsked until the accept arrives, while the accepting side opens at
 * once; voiceOpen then gates frames in both directions. A lost peer connection also ends in
 * CloseVoice.
 */
using LiteNetLib;
using TarnPlatform.Networking;

namespace TarnPlatform.Peers;

// Voice connections on channel 1: a request, an accept and a stop travel reliably; the frames
// travel sequenced, so a frame that arrives after a newer one is dropped rather than played late.
public sealed partial class LiteNetPeerService : IVoiceTransport
{
    private const byte VoiceChannel = 1;
    private const byte VoiceRequest = 1;
    private const byte VoiceAccept = 2;
    private const byte VoiceStop = 3;
    private const byte VoiceFrame = 4;

    private readonly HashSet<ulong> voiceOpen = [];
    private readonly HashSet<ulong> voiceAsked = [];
    private byte[] frameBuffer = new byte[256];

    public event Action<PeerNotice>? VoiceConnectRequest;
    public event Action<PeerNotice>? VoiceStateChanged;
    public event Action<ulong, ReadOnlyMemory<byte>>? VoiceFrameReceived;

    public void StartVoice(ulong userID)
    {
        // Remembered only if the request went out, so without an open peer connection no later
        // accept is expected.
        if (SendOn(userID, [VoiceRequest], VoiceChannel, DeliveryMethod.ReliableOrdered)) voiceAsked.Add(userID);
    }

    public void AcceptVoice(ulong userID)
    {
        if (!SendOn(userID, [VoiceAccept], VoiceChannel, DeliveryMethod.ReliableOrdered)) return;
        voiceOpen.Add(userID);
        VoiceStateChanged?.Invoke(new PeerNotice(userID, Vorna.P2PState.Connected));
    }

    public void StopVoice(ulong userID)
    {
        SendOn(userID, [VoiceStop], VoiceChannel, DeliveryMethod.ReliableOrdered);
        CloseVoice(userID);
    }

    public bool SendVoiceFrame(ReadOnlySpan<byte> frame)
    {
        // The extra byte holds the kind: a 300-byte frame needs 301. The buffer only grows and is
        // reused between frames.
        if (frameBuffer.Length < frame.Length + 1) frameBuffer = new byte[frame.Length + 1];
        frameBuffer[0] = VoiceFrame;
        frame.CopyTo(frameBuffer.AsSpan(1));
        bool sent = false;
        // The |= still sends to the remaining listeners after one has succeeded.
        foreach (ulong userID in voiceOpen) sent |= SendOn(userID, frameBuffer.AsSpan(0, frame.Length + 1), VoiceChannel, DeliveryMethod.Sequenced);
        return sent;
    }

    private void ReceiveVoice(ulong userID, ReadOnlySpan<byte> message)
    {
        if (message.IsEmpty) return;
        switch (message[0])
        {
            case VoiceRequest:
                VoiceConnectRequest?.Invoke(new PeerNotice(userID, Vorna.P2PState.Unknown));
                break;
            // Remove is both test and update: an accept that was not asked for, or a second one,
            // matches no case and is ignored.
            case VoiceAccept when voiceAsked.Remove(userID):
                voiceOpen.Add(userID);
                VoiceStateChanged?.Invoke(new PeerNotice(userID, Vorna.P2PState.Connected));
                break;
            case VoiceStop:
                CloseVoice(userID);
                break;
            case VoiceFrame when voiceOpen.Contains(userID):
                // Copied because the span points into the reader's buffer, which is recycled after
                // the receive event.
                VoiceFrameReceived?.Invoke(userID, message[1..].ToArray());
                break;
        }
    }

    private void CloseVoice(ulong userID)
    {
        voiceAsked.Remove(userID);
        // Only a voice connection that was open raises the notice, so a repeated stop or an
        // unanswered request ends silently.
        if (voiceOpen.Remove(userID)) VoiceStateChanged?.Invoke(new PeerNotice(userID, Vorna.P2PState.Disconnected));
    }
}
