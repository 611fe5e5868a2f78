namespace Vorna.Services.Rooms;

/// <summary>
/// The rooms of one game version that random joins may find, keyed by the version, so players of
/// other versions never meet. Rooms report to it; it never calls a room, so no call cycle can form.
/// </summary>
[Alias("Vorna.Services.Rooms.ILobbyGrain")]
public interface ILobbyGrain : IGrainWithStringKey
{
    /// <summary>A room's current state; a room that is closed, hidden, full or empty is no longer offered.</summary>
    [Alias("Report")]
    Task Report(string roomName, int players, int maxPlayers, bool open, bool visible);

    /// <summary>The oldest room that is open, visible and not full, or none.</summary>
    [Alias("FindRandomRoom")]
    Task<string?> FindRandomRoom();

    /// <summary>Players in rooms and rooms, for the feedback line.</summary>
    [Alias("Stats")]
    Task<(int Players, int Rooms)> Stats();
}
