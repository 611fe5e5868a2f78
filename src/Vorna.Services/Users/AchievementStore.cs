/*
 * Keeps one database row per user and achievement name, which Unlock and AddProgress each insert
 * or update without touching the other's column: unlocking leaves progress alone, and progress of
 * any size unlocks nothing. User ids are cast to signed 64-bit for storage.
 */
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>Each user's achievements by name: unlocked once, progress added up (capped, never wrapped).</summary>
public sealed class AchievementStore(ServiceDatabase database)
{
    public void Unlock(ulong user, string name) => database.Execute(
        "INSERT INTO achievements(user_id, name, unlocked) VALUES($u, $n, 1) ON CONFLICT(user_id, name) DO UPDATE SET unlocked = 1",
        ("$u", (long)user), ("$n", name));

    public void AddProgress(ulong user, string name, ulong value)
    {
        // Capped before the cast, since a value above long.MaxValue would turn negative and lower
        // the progress.
        long added = (long)Math.Min(value, long.MaxValue);
        // SQLite's integers are signed 64-bit; the sum saturates instead of overflowing.
        database.Execute(
            """
            INSERT INTO achievements(user_id, name, progress) VALUES($u, $n, $v)
            ON CONFLICT(user_id, name) DO UPDATE SET progress =
                CASE WHEN progress > 9223372036854775807 - $v THEN 9223372036854775807 ELSE progress + $v END
            """,
            ("$u", (long)user), ("$n", name), ("$v", added));
    }

    /// <summary>
    /// Ordered by name; a user without rows gets an empty list, and an achievement with progress
    /// only is listed as not unlocked.
    /// </summary>
    public List<AchievementRecord> Of(ulong user)
    {
        using var command = database.Command(
            "SELECT name, unlocked, progress FROM achievements WHERE user_id = $u ORDER BY name", ("$u", (long)user));
        using var reader = command.ExecuteReader();
        var list = new List<AchievementRecord>();
        while (reader.Read()) list.Add(new AchievementRecord(reader.GetString(0), reader.GetInt64(1) != 0, (ulong)reader.GetInt64(2)));
        return list;
    }
}
