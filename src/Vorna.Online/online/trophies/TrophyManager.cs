using TarnPlatform.Networking;
using Tarnworks.Internal;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The one place through which the game unlocks trophies or adds progress to them. Calls reach the
/// platform only while trophies are switched on and a platform was found; a platform call that
/// fails is logged, so a trophy can never break the game flow that awarded it.
/// </summary>
public sealed class TrophyManager : SceneSingleton<TrophyManager>, ITrophyManager
{
    /// <summary>The platform facade; when not set, taken at creation from this object or its children.</summary>
    public IPlatformNetworking? platform;

    /// <summary>Whether calls are forwarded. Off, and nothing in the game switches it on.</summary>
    internal bool useTrophies;

    /// <summary>The platform's achievement names, indexed by <see cref="TrophyID"/>.</summary>
    private static readonly string[] trophyName = Enum.GetNames<TrophyID>();

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed) return;
        platform ??= GetComponentInChildren<IPlatformNetworking>();
    }

    public void UnlockTrophy(TrophyID id) =>
        Forward(id, nameof(UnlockTrophy), (target, name) => target.UnlockTrophy((int)id, name));

    public void IncrementTrophy(TrophyID id, ulong value) =>
        Forward(id, nameof(IncrementTrophy), (target, name) => target.IncrementTrophy((int)id, name, value));

    private void Forward(TrophyID id, string operation, Action<IPlatformNetworking, string> call)
    {
        if (platform is null || !useTrophies) return;
        if ((uint)id >= (uint)trophyName.Length)
        {
            EngineLog.LogError($"TrophyManager::{operation}() Unknown trophy id {(int)id}");
            return;
        }
        try
        {
            call(platform, trophyName[(int)id]);
        }
        catch (Exception failure)
        {
            EngineLog.LogError($"TrophyManager::{operation}() {trophyName[(int)id]} failed: {failure.Message}");
        }
    }
}
