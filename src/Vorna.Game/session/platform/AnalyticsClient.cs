using Vorna.Engine;

namespace Vorna;

/// <summary>One start of the analytics client, as recorded.</summary>
/// <param name="ClientVersion">The game's client version.</param>
/// <param name="DebugMode">Whether the service's debug mode was on.</param>
/// <param name="Environment">"live" or "development".</param>
/// <param name="HasEnvironmentKey">Whether a key was configured; the key itself is never kept in the record or logged.</param>
public sealed record AnalyticsStart(string ClientVersion, bool DebugMode, string Environment, bool HasEnvironmentKey);

/// <summary>
/// The analytics client. This build sends nothing: it records each start locally. Environment keys
/// and endpoint addresses are build settings read from the settings store and are never logged.
/// </summary>
public static class AnalyticsClient
{
    public const string LiveKeySetting = "Analytics_Live_Environment_Key";
    public const string DevelopmentKeySetting = "Analytics_Development_Environment_Key";

    /// <summary>Said with every start, since a player seeing "analytics" may fear the opposite.</summary>
    public const string LocalOnly = "nothing leaves this machine, starts are only recorded locally";

    private static readonly List<AnalyticsStart> starts = [];

    public static bool DebugMode { get; set; }

    public static string ClientVersion { get; set; } = "";

    /// <summary>Every start since the process began (or the last <see cref="Reset"/>).</summary>
    public static IReadOnlyList<AnalyticsStart> Starts => starts;

    /// <summary>Starts the client in the live or the development environment.</summary>
    public static void StartSDK(bool live)
    {
        string key = Settings.GetString(live ? LiveKeySetting : DevelopmentKeySetting, "");
        string environment = live ? "live" : "development";
        starts.Add(new AnalyticsStart(ClientVersion, DebugMode, environment, key.Length > 0));
        EngineLog.Log($"Analytics started: client {ClientVersion}, {environment} environment, debug {(DebugMode ? "on" : "off")}; {LocalOnly}.");
    }

    /// <summary>Forgets the recorded starts (tests).</summary>
    public static void Reset()
    {
        starts.Clear();
        DebugMode = false;
        ClientVersion = "";
    }
}
