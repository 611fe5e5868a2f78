namespace Vorna;

/// <summary>
/// One board layout: the terrain of the 19 land tiles, the 18 number tokens and the 9 harbours.
/// Lists follow the rules engine's placement orders; tokens skip the desert.
/// Stored and sent only as its map packet (see <see cref="GameMapPacket"/>).
/// </summary>
public class GameMapSetup
{
    public const int TileCount = 19;
    public const int TokenCount = 18;
    public const int HarborCount = 9;

    /// <summary>Display name of the layout; none on a bare record.</summary>
    public string? name;

    /// <summary>18 number tokens (2..12, no 7), one per non-desert tile in placement order.</summary>
    public List<int>? numberTokens;

    /// <summary>19 terrains in the rules engine's tile placement order.</summary>
    public List<TerrainTileType>? tiles;

    /// <summary>9 harbours in the board's harbour order.</summary>
    public List<HarborType>? harbors;

    /// <summary>Carried along with the rest but never filled, read or sent.</summary>
    public List<int>? frameTiles = new();

    /// <summary>Empty name and empty lists.</summary>
    public void Initialize()
    {
        name = "";
        numberTokens = new List<int>();
        tiles = new List<TerrainTileType>();
        harbors = new List<HarborType>();
        frameTiles = new List<int>();
    }

    /// <summary>
    /// Takes <paramref name="other"/>'s name and lists. The lists are copied, so later changes to
    /// either record never leak into the other.
    /// </summary>
    public void Copy(GameMapSetup other)
    {
        name = other.name;
        numberTokens = CopyOf(other.numberTokens);
        tiles = CopyOf(other.tiles);
        harbors = CopyOf(other.harbors);
        frameTiles = CopyOf(other.frameTiles);
    }

    /// <summary>The map packet of this setup.</summary>
    public byte[] SerializeGameMapSetup() => GameMapPacket.Write(this);

    /// <summary>A new setup read from a map packet, or null when the packet is not a valid one.</summary>
    public static GameMapSetup? DeserializeCustomMapSetup(byte[]? packet) => GameMapPacket.Read(packet);

    private static List<T>? CopyOf<T>(List<T>? list) => list is null ? null : new List<T>(list);
}
