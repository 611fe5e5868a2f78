/*
 * Stores friend requests as directed rows and friendships as one row per pair, smaller id first.
 * Request turns the first into the second when the other side has already asked, and the remaining
 * methods only read. Its checks and writes are separate statements, so it relies on its caller to
 * run requests one at a time, as the directory grain does.
 */
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>Friendships: one user asks, the other asks back to accept; a friendship holds both ways.</summary>
public sealed class FriendStore(ServiceDatabase database)
{
    /// <summary>
    /// If 7 asks 3, the row (7, 3) is stored and the answer is Requested. When 3 then asks 7, that
    /// row is found, removed and replaced by the friendship (3, 7), and the answer is Friends.
    /// </summary>
    public FriendRequestOutcome Request(ulong from, ulong to)
    {
        if (from == to) return FriendRequestOutcome.Refused;
        if (AreFriends(from, to)) return FriendRequestOutcome.Friends;
        using var asked = database.Command(
            "SELECT 1 FROM friend_requests WHERE from_id = $to AND to_id = $from", ("$from", (long)from), ("$to", (long)to));
        if (asked.ExecuteScalar() == null)
        {
            // Asking again before an answer comes adds no second row and still returns Requested.
            database.Execute("INSERT OR IGNORE INTO friend_requests(from_id, to_id) VALUES($from, $to)", ("$from", (long)from), ("$to", (long)to));
            return FriendRequestOutcome.Requested;
        }
        // Clears both directions, so RequestBetween finds nothing pending between two friends.
        database.Execute("DELETE FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a)",
            ("$a", (long)from), ("$b", (long)to));
        database.Execute("INSERT OR IGNORE INTO friendships(low_id, high_id) VALUES($low, $high)",
            ("$low", (long)Math.Min(from, to)), ("$high", (long)Math.Max(from, to)));
        return FriendRequestOutcome.Friends;
    }

    /// <summary>
    /// The order of the arguments does not matter: Min and Max run on the unsigned ids before the
    /// cast, just as in Request. The two must stay alike, or stored pairs would no longer be found.
    /// </summary>
    public bool AreFriends(ulong a, ulong b)
    {
        using var command = database.Command("SELECT 1 FROM friendships WHERE low_id = $low AND high_id = $high",
            ("$low", (long)Math.Min(a, b)), ("$high", (long)Math.Max(a, b)));
        return command.ExecuteScalar() != null;
    }

    /// <summary>Whether either asked the other and waits for an answer.</summary>
    public bool RequestBetween(ulong a, ulong b)
    {
        using var command = database.Command(
            "SELECT 1 FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a)", ("$a", (long)a), ("$b", (long)b));
        return command.ExecuteScalar() != null;
    }

    /// <summary>The user's friends, by id.</summary>
    public List<ulong> Friends(ulong user) => Ids(
        "SELECT high_id FROM friendships WHERE low_id = $u UNION SELECT low_id FROM friendships WHERE high_id = $u ORDER BY 1", user);

    /// <summary>Those who asked the user and wait for an answer.</summary>
    public List<ulong> Requests(ulong user) => Ids("SELECT from_id FROM friend_requests WHERE to_id = $u ORDER BY 1", user);

    /// <summary>
    /// The query may use only the parameter $u and must return the id in its first column; no rows
    /// give an empty list.
    /// </summary>
    private List<ulong> Ids(string sql, ulong user)
    {
        using var command = database.Command(sql, ("$u", (long)user));
        using var reader = command.ExecuteReader();
        var ids = new List<ulong>();
        while (reader.Read()) ids.Add((ulong)reader.GetInt64(0));
        return ids;
    }
}
