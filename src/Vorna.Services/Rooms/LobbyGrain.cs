/*
 * Remembers the last state each room reported and offers the earliest listed room that can still
 * take a player.
 */
namespace Vorna.Services.Rooms;

/// <inheritdoc cref="ILobbyGrain"/>
internal sealed class LobbyGrain : Grain, ILobbyGrain
{
    private sealed record Listing(int Players, int MaxPlayers, bool Open, bool Visible)
    {
        public bool Offered => Open && Visible && Players < MaxPlayers;
    }

    // In the order the rooms first reported, so the oldest open room fills first.
    private readonly Dictionary<string, Listing> rooms = [];
    /// <summary>
    /// Holds the same names as the dictionary, so FindRandomRoom can look up each one; Report must
    /// change both together.
    /// </summary>
    private readonly List<string> order = [];

    public Task Report(string roomName, int players, int maxPlayers, bool open, bool visible)
    {
        if (players <= 0)
        {
            if (rooms.Remove(roomName)) order.Remove(roomName);
        }
        else
        {
            // A known room keeps its place; one that emptied and reports again goes to the end.
            if (!rooms.ContainsKey(roomName)) order.Add(roomName);
            rooms[roomName] = new Listing(players, maxPlayers, open, visible);
        }
        return Task.CompletedTask;
    }

    public Task<string?> FindRandomRoom() => Task.FromResult(order.FirstOrDefault(name => rooms[name].Offered));

    public Task<(int Players, int Rooms)> Stats() => Task.FromResult((rooms.Values.Sum(r => r.Players), rooms.Count));
}
