namespace TarnPlatform.Networking;

/// <summary>The headset platform's notice about one peer connection, passed through the session interface.</summary>
public sealed record PeerNotice(ulong ID, Vorna.P2PState State);

/// <summary>How the headset platform delivers a packet.</summary>
public enum SendPolicy
{
    Unreliable = 0,
    Reliable = 1,
}
