namespace Vorna;

/// <summary>
/// The map packet: marker 150, the name's byte count n, the name in UTF-16LE, then 19 tile,
/// 18 token and 9 harbour bytes; n + 48 bytes in all. Peers, the board sync and the save file
/// all carry it unchanged, so the layout is fixed.
/// </summary>
public static class GameMapPacket
{
    public const byte Marker = 150;

    /// <summary>Longest name, in UTF-16 code units, whose byte count still fits the length byte.</summary>
    public const int MaxNameLength = 127;

    private const int FixedLength = 2 + GameMapSetup.TileCount + GameMapSetup.TokenCount + GameMapSetup.HarborCount;

    /// <summary>
    /// Writes the packet. Refuses (InvalidOperationException) a setup the reader would reject:
    /// a name over 127 code units, too few list entries, or a value out of range.
    /// </summary>
    public static byte[] Write(GameMapSetup setup)
    {
        string name = setup.name ?? "";
        if (name.Length > MaxNameLength)
            throw new InvalidOperationException($"Map name is {name.Length} code units long; at most {MaxNameLength} fit the map packet.");
        List<TerrainTileType> tiles = Require(setup.tiles, GameMapSetup.TileCount, "tiles");
        List<int> tokens = Require(setup.numberTokens, GameMapSetup.TokenCount, "numberTokens");
        List<HarborType> harbors = Require(setup.harbors, GameMapSetup.HarborCount, "harbors");

        int n = name.Length * 2;
        var packet = new byte[n + FixedLength];
        packet[0] = Marker;
        packet[1] = (byte)n;
        for (int i = 0; i < name.Length; i++)
        {
            packet[2 + 2 * i] = (byte)name[i];
            packet[3 + 2 * i] = (byte)(name[i] >> 8);
        }
        int at = 2 + n;
        for (int i = 0; i < GameMapSetup.TileCount; i++)
            packet[at++] = Checked((int)tiles[i], IsTile, "tile");
        for (int i = 0; i < GameMapSetup.TokenCount; i++)
            packet[at++] = Checked(tokens[i], IsToken, "number token");
        for (int i = 0; i < GameMapSetup.HarborCount; i++)
            packet[at++] = Checked((int)harbors[i], IsHarbor, "harbour");
        if (!HasOneDesert(tiles))
            throw new InvalidOperationException("A map setup needs exactly one desert among its first 19 tiles.");
        return packet;
    }

    /// <summary>
    /// Reads a packet; null for anything that is not a whole, valid packet (wrong marker, odd name
    /// length, too short, values out of range, not exactly one desert). Bytes past n + 48 are ignored.
    /// </summary>
    public static GameMapSetup? Read(byte[]? packet)
    {
        if (packet is null || packet.Length < 2 || packet[0] != Marker)
            return null;
        int n = packet[1];
        if (n % 2 != 0 || packet.Length < n + FixedLength)
            return null;

        var setup = new GameMapSetup();
        setup.Initialize();
        var name = new char[n / 2];
        for (int i = 0; i < name.Length; i++)
            name[i] = (char)(packet[2 + 2 * i] | packet[3 + 2 * i] << 8);
        setup.name = new string(name);

        int at = 2 + n;
        for (int i = 0; i < GameMapSetup.TileCount; i++, at++)
        {
            if (!IsTile(packet[at])) return null;
            setup.tiles!.Add((TerrainTileType)packet[at]);
        }
        for (int i = 0; i < GameMapSetup.TokenCount; i++, at++)
        {
            if (!IsToken(packet[at])) return null;
            setup.numberTokens!.Add(packet[at]);
        }
        for (int i = 0; i < GameMapSetup.HarborCount; i++, at++)
        {
            if (!IsHarbor(packet[at])) return null;
            setup.harbors!.Add((HarborType)packet[at]);
        }
        return HasOneDesert(setup.tiles!) ? setup : null;
    }

    private static bool IsTile(int value) => value >= (int)TerrainTileType.Hills && value <= (int)TerrainTileType.Desert;

    private static bool IsToken(int value) => value >= 2 && value <= 12 && value != 7;

    private static bool IsHarbor(int value) => value >= (int)HarborType.Brick && value <= (int)HarborType.NoHarbor;

    // The desert takes no token and carries the robber at start, so a board needs exactly one.
    private static bool HasOneDesert(List<TerrainTileType> tiles) =>
        tiles.Take(GameMapSetup.TileCount).Count(t => t == TerrainTileType.Desert) == 1;

    private static List<T> Require<T>(List<T>? list, int count, string field) =>
        list is not null && list.Count >= count
            ? list
            : throw new InvalidOperationException($"A map setup needs at least {count} {field} for the map packet; it has {list?.Count ?? 0}.");

    private static byte Checked(int value, Func<int, bool> valid, string what) =>
        valid(value) ? (byte)value : throw new InvalidOperationException($"{value} is not a valid {what} for the map packet.");
}
