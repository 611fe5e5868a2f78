namespace TarnPlatform.Peers;

/// <summary>A received packet: who sent it and its bytes, owned by the reader.</summary>
public sealed record PeerPacket(ulong SenderID, byte[] Bytes);
