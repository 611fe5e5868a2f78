namespace TarnPlatform.Peers;

/// <summary>
/// The token a peer hands the NAT introducer: the pair's ticket and the sender's user id, so the
/// introducer knows which side of the pair each request is.
/// </summary>
public static class PeerTicket
{
    private const char Separator = '|';

    public static string Token(string ticket, ulong userID) => $"{ticket}{Separator}{userID}";

    public static bool TryRead(string token, out string ticket, out ulong userID)
    {
        ticket = "";
        userID = 0;
        int at = token.LastIndexOf(Separator);
        if (at <= 0 || !ulong.TryParse(token.AsSpan(at + 1), out userID)) return false;
        ticket = token[..at];
        return true;
    }
}
