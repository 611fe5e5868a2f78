/*
 * Checks the byte packet that carries a map setup, in both directions. A packet holds a marker
 * byte, the name's length in bytes, the name at two bytes per code unit, then 19 tiles, 18 tokens
 * and 9 harbours at one byte each. Written packets are compared with golden files and read back.
 * On bad data the two sides differ: the writer throws InvalidOperationException, the reader
 * returns null.
 */
namespace Vorna.Tests.Session;

public class GameMapPacketTests
{
    /// <summary>
    /// Lengths are 48 fixed bytes plus two per character of the name: "Default" gives 48 + 14 = 62.
    /// The undefined type 99 falls back to the default map.
    /// </summary>
    public static TheoryData<GameMapType, string, int> Layouts => new()
    {
        { GameMapType.Beginner, "Default", 62 },
        { (GameMapType)99, "Default", 62 },
        { GameMapType.Tournament1, "Tournament", 78 },
        { GameMapType.Random, "RandomPoolOrder", 60 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_packets_match_the_golden_bytes_and_read_back(GameMapType type, string golden, int length)
    {
        GameMapSetup setup = MapPackets.PoolOrder().GetGameMapSetup(type, 7);

        byte[] packet = setup.SerializeGameMapSetup();

        Assert.Equal(MapPackets.Golden(golden), packet);
        Assert.Equal(length, packet.Length);
        Assert.Equal(2 * setup.name!.Length, packet[1]);
        GameMapSetup? back = GameMapSetup.DeserializeCustomMapSetup(packet);
        Assert.NotNull(back);
        Assert.Equal(setup.name, back.name);
        Assert.Equal(setup.tiles, back.tiles);
        Assert.Equal(setup.numberTokens, back.numberTokens);
        Assert.Equal(setup.harbors, back.harbors);
        Assert.Empty(back.frameTiles!);
    }

    /// <summary>
    /// A lone surrogate must survive, so the name can't pass through an encoding that replaces
    /// invalid text. That name has 16 code units and gives 2 * 16 + 48 = 80 bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ünïcødé 地图 \U0001F3DD")]
    [InlineData("\uD800 lone surrogate")]
    public void Names_round_trip_code_unit_for_code_unit(string name)
    {
        GameMapSetup setup = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Beginner);
        setup.name = name;

        byte[] packet = setup.SerializeGameMapSetup();

        Assert.Equal(2 * name.Length + 48, packet.Length);
        Assert.Equal(name, GameMapSetup.DeserializeCustomMapSetup(packet)!.name);
    }

    /// <summary>
    /// The name's byte length must fit in one byte: 127 units take 254, while 128 would take 256.
    /// </summary>
    [Fact]
    public void A_name_of_127_code_units_fits_and_one_more_is_refused()
    {
        GameMapSetup setup = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Beginner);
        setup.name = new string('x', 127);
        byte[] packet = setup.SerializeGameMapSetup();
        Assert.Equal(254, packet[1]);
        Assert.Equal(setup.name, GameMapSetup.DeserializeCustomMapSetup(packet)!.name);

        setup.name += "x";
        Assert.Throws<InvalidOperationException>(() => setup.SerializeGameMapSetup());
    }

    /// <summary>
    /// Each row spoils one thing in the valid Beginner setup. Tile 18 is its only desert, so
    /// replacing it leaves none; 300 would not fit in a token's single byte.
    /// </summary>
    public static TheoryData<string, Action<GameMapSetup>> Unwritable => new()
    {
        { "bare record", s => s.Copy(new GameMapSetup()) },
        { "18 tiles", s => s.tiles!.RemoveAt(0) },
        { "17 tokens", s => s.numberTokens!.RemoveAt(0) },
        { "token 7", s => s.numberTokens![0] = 7 },
        { "token 300", s => s.numberTokens![0] = 300 },
        { "8 harbours", s => s.harbors!.RemoveAt(0) },
        { "tile out of range", s => s.tiles![0] = (TerrainTileType)6 },
        { "harbour out of range", s => s.harbors![0] = (HarborType)7 },
        { "no desert", s => s.tiles![18] = TerrainTileType.Hills },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Writing_refuses_a_setup_no_reader_would_accept(string _, Action<GameMapSetup> spoil)
    {
        GameMapSetup setup = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Beginner);
        spoil(setup);
        Assert.Throws<InvalidOperationException>(() => setup.SerializeGameMapSetup());
    }

    // Offsets in the 62-byte "Default" packet: name 2..15, tiles 16..34, tokens 35..52, harbours 53..61.
    public static TheoryData<string, Func<byte[], byte[]?>> Malformed => new()
    {
        { "no packet", _ => null },
        { "empty", _ => [] },
        { "marker only", p => p[..1] },
        { "wrong marker", p => Set(p, 0, 151) },
        { "odd name length", p => Set(p, 1, 13) },
        { "name length past the end", p => Set(p, 1, 254) },
        { "one byte short", p => p[..^1] },
        { "tile 6", p => Set(p, 16, 6) },
        { "token 7", p => Set(p, 35, 7) },
        { "token 1", p => Set(p, 35, 1) },
        { "token 13", p => Set(p, 52, 13) },
        { "harbour 7", p => Set(p, 61, 7) },
        { "no desert", p => Set(p, 34, 0) },
        { "two deserts", p => Set(p, 16, 5) },
    };

    /// <summary>
    /// Rows change a byte or the length of a valid packet. A name length of 254 would need 2 + 254
    /// + 46 = 302 bytes where 62 exist, and writing 5 at offset 16 adds a second desert to the one
    /// at 34.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_packets_give_no_setup(string _, Func<byte[], byte[]?> spoil)
    {
        // Golden reads the file anew on each call, so a row may alter the array in place.
        Assert.Null(GameMapSetup.DeserializeCustomMapSetup(spoil(MapPackets.Golden("Default"))));
    }

    [Fact]
    public void Bytes_past_the_packet_are_ignored()
    {
        byte[] packet = [.. MapPackets.Golden("Default"), 1, 2, 3];
        Assert.Equal("Default", GameMapSetup.DeserializeCustomMapSetup(packet)!.name);
    }

    /// <summary>
    /// Changes the array it is given and returns it, so that a row can be a single expression.
    /// </summary>
    private static byte[] Set(byte[] packet, int offset, byte value)
    {
        packet[offset] = value;
        return packet;
    }
}
