using Vorna.Engine;

namespace TarnPlatform.Networking;

/// <summary>
/// The headset platform's achievements kept in memory, for a game that runs without the vendor's
/// services. Like the platform, it knows an achievement only by its name; the id is ignored.
/// </summary>
public sealed class OfflinePlatform : Component, IPlatformNetworking
{
    private readonly HashSet<string> unlocked = [];
    private readonly Dictionary<string, ulong> progress = [];

    /// <summary>The names of the achievements unlocked so far.</summary>
    public IReadOnlySet<string> Unlocked => unlocked;

    /// <summary>The progress added so far to each achievement, by name.</summary>
    public IReadOnlyDictionary<string, ulong> Progress => progress;

    public void IncrementTrophy(int trophyId, string trophyName, ulong value) =>
        progress[trophyName] = progress.GetValueOrDefault(trophyName) + value;

    public void UnlockTrophy(int trophyId, string trophyName) => unlocked.Add(trophyName);
}
