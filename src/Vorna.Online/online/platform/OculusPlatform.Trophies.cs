// Achievements are addressed by name alone and no answer is awaited; a refusal is only logged.
public partial class OculusPlatform
{
    public void IncrementTrophy(int trophyId, string trophyName, ulong value) =>
        users.Forget(s => s.AddAchievementProgressAsync(trophyName, value), nameof(IncrementTrophy));

    public void UnlockTrophy(int trophyId, string trophyName) =>
        users.Forget(s => s.UnlockAchievementAsync(trophyName), nameof(UnlockTrophy));
}
