namespace Vorna.Services.Contracts.Rooms;

/// <summary>
/// Which room calls only the host may make, and the shape every call must have. The service drops a
/// call that breaks them; a client checks the same before it sends and again on receipt.
/// </summary>
public static class RoomCallRules
{
    /// <summary>Calls that run the table: only the room's host sends them.</summary>
    public static readonly IReadOnlySet<string> HostOnlyMethods = new HashSet<string>(StringComparer.Ordinal)
    {
        "MoveSeat",
        "SetSeatOccupant",
        "StartBoardSelectionPhase",
        "SetGameMapSetup",
        "StartBoardGame",
        "LoadFullMultiplayerGameState",
        "CheckTurnState",
    };

    public static bool IsHostOnly(string method) => HostOnlyMethods.Contains(method);

    /// <summary>Why the call is malformed, or none when its name, target and arguments are within bounds.</summary>
    public static string? Malformed(RoomCall? call)
    {
        if (call is null) return "no call";
        if (string.IsNullOrEmpty(call.Method) || call.Method.Length > RoomLimits.MaxMethodLength || !call.Method.All(char.IsAsciiLetterOrDigit))
            return "bad method name";
        if (!Enum.IsDefined(call.Target)) return "bad target";
        if (call.Ints is { Length: > RoomLimits.MaxInts }) return "too many numbers";
        if (call.Text is { Length: > RoomLimits.MaxTextLength }) return "text too long";
        if (call.Bytes is { Length: > RoomLimits.MaxBytesLength }) return "bytes too long";
        return null;
    }
}
