namespace Vorna.Simulation;

/// <summary>
/// The board's tiles grouped by the total that activates them, read once rather than at every roll:
/// each tile with its terrain and corners, in tile order within its total, in one flat array so that
/// a roll reads a line or two of it instead of every tile and its corner list. Tokens are laid
/// before play and stay, so the copy is read again only when the board holds other tiles or a tile
/// changed since (<see cref="Tile.Changes"/>).
/// </summary>
internal sealed class ProductionSpots
{
    /// <summary>Totals 0 to 12 have a group each; a token outside them goes into the last group.</summary>
    private const int Groups = 14;

    // An entry: token, tile, terrain, corner count, the corners.
    private const int EntryHead = 4;

    private Tile[]? board;
    private int readAtChange;

    /// <summary>Where each group starts (<see cref="Groups"/> + 1 offsets), then the groups' entries.</summary>
    private int[] spots = [];

    /// <summary>The tiles whose token is <paramref name="total"/>, in tile order.</summary>
    public Showing TilesShowing(int total)
    {
        int group = GroupOf(total);
        return new Showing(spots.AsSpan(spots[group], spots[group + 1] - spots[group]), total);
    }

    /// <summary>Makes the copy that of <paramref name="tiles"/> as they are now.</summary>
    public void Follow(Tile[] tiles)
    {
        if (!ReferenceEquals(tiles, board) || readAtChange != Tile.Changes) Read(tiles);
    }

    private void Read(Tile[] tiles)
    {
        board = tiles;
        readAtChange = Tile.Changes;

        // Each group's length first, then every entry at its group's next place.
        Span<int> next = stackalloc int[Groups + 1];
        next.Clear();
        foreach (Tile tile in tiles) next[GroupOf(tile.Dice) + 1] += EntryHead + tile.AdjacentVertices.Count;
        next[0] = Groups + 1;
        for (int group = 1; group <= Groups; group++) next[group] += next[group - 1];
        if (spots.Length != next[Groups]) spots = new int[next[Groups]];
        next[..Groups].CopyTo(spots);
        spots[Groups] = next[Groups];

        for (int index = 0; index < tiles.Length; index++)
        {
            Tile tile = tiles[index];
            List<int> corners = tile.AdjacentVertices;
            ref int at = ref next[GroupOf(tile.Dice)];
            (spots[at], spots[at + 1], spots[at + 2], spots[at + 3]) = (tile.Dice, index, (int)tile.Terrain, corners.Count);
            corners.CopyTo(spots, at + EntryHead);
            at += EntryHead + corners.Count;
        }
    }

    private static int GroupOf(int token) => token is >= 0 and < Groups - 1 ? token : Groups - 1;

    /// <summary>The tiles of one total: enumerate it.</summary>
    public readonly ref struct Showing(ReadOnlySpan<int> entries, int total)
    {
        private readonly ReadOnlySpan<int> entries = entries;
        private readonly int total = total;

        public Enumerator GetEnumerator() => new(entries, total);
    }

    public ref struct Enumerator(ReadOnlySpan<int> entries, int total)
    {
        private readonly ReadOnlySpan<int> entries = entries;
        private readonly int total = total;
        private int next;
        private int at = -1;

        public bool MoveNext()
        {
            while (next < entries.Length)
            {
                at = next;
                next += EntryHead + entries[at + 3];
                if (entries[at] == total) return true;
            }
            return false;
        }

        public readonly ShowingTile Current => new(entries[at + 1], (TerrainTileType)entries[at + 2], entries.Slice(at + EntryHead, entries[at + 3]));
    }

    public readonly ref struct ShowingTile(int tile, TerrainTileType terrain, ReadOnlySpan<int> corners)
    {
        public int Tile { get; } = tile;
        public TerrainTileType Terrain { get; } = terrain;
        public ReadOnlySpan<int> Corners { get; } = corners;
    }
}
