namespace TarnPlatform.Networking;

/// <summary>
/// The headset platform as the rest of the game sees it. Only the achievement operations are
/// declared here; both address the achievement by its name and await no answer.
/// </summary>
public interface IPlatformNetworking
{
    /// <summary>Adds <paramref name="value"/> to the progress of the achievement named <paramref name="trophyName"/>.</summary>
    void IncrementTrophy(int trophyId, string trophyName, ulong value);

    /// <summary>Unlocks the achievement named <paramref name="trophyName"/>.</summary>
    void UnlockTrophy(int trophyId, string trophyName);
}
