namespace Vorna.Tests.Session;

/// <summary>Golden map packets, kept as hex text under Golden/MapPackets.</summary>
internal static class MapPackets
{
    public static byte[] Golden(string name) =>
        Convert.FromHexString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Golden", "MapPackets", name + ".hex"))
            .Replace(" ", "").Trim());

    /// <summary>A factory whose every draw takes the first entry left, so each pool keeps its listed order.</summary>
    public static GameMapFactory PoolOrder() => new(_ => 0);

    /// <summary>A factory whose every draw takes the last entry left, so each pool comes out reversed.</summary>
    public static GameMapFactory Reversed() => new(count => count - 1);
}
