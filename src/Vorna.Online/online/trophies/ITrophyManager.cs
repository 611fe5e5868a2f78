namespace TarnPlatform;

/// <summary>Where the game unlocks trophies and adds progress to them.</summary>
public interface ITrophyManager
{
    void UnlockTrophy(TrophyID id);

    void IncrementTrophy(TrophyID id, ulong value);
}

/// <summary>
/// The trophy manager of a game without a headset platform: it keeps each call, in order, as
/// "Unlock Name" or "Increment Name value", and sends nothing anywhere.
/// </summary>
public sealed class RecordingTrophyManager : ITrophyManager
{
    private readonly List<string> calls = [];

    /// <summary>The calls received so far, oldest first.</summary>
    public IReadOnlyList<string> Calls => calls;

    public void UnlockTrophy(TrophyID id) => calls.Add($"Unlock {id}");

    public void IncrementTrophy(TrophyID id, ulong value) => calls.Add($"Increment {id} {value}");
}
