namespace Vorna;

/// <summary>A peer of the headset platform's peer-to-peer networking, as the table host sees it: only its user id.</summary>
public sealed record TablePeer(ulong UserID);
