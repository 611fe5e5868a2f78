using System.Numerics;
using Vorna.Simulation;

namespace Vorna.Bench;

/// <summary>The floor model's board: the fixed tables, a new layout per game, the payout and the longest road.</summary>
internal sealed partial class FloorModel
{
    private static readonly ulong[] Neighbours = [.. BoardTopology.VertexVertices.Select(near => near.Aggregate(0UL, (set, v) => set | 1UL << v))];
    private static readonly UInt128[] CornerEdges = [.. BoardTopology.VertexEdges.Select(sides => sides.Aggregate(UInt128.Zero, (set, e) => set | UInt128.One << e))];

    private static readonly TerrainTileType[] Terrains =
    [
        .. Enumerable.Repeat(TerrainTileType.Forest, 4), .. Enumerable.Repeat(TerrainTileType.Pasture, 4), .. Enumerable.Repeat(TerrainTileType.Fields, 4),
        .. Enumerable.Repeat(TerrainTileType.Hills, 3), .. Enumerable.Repeat(TerrainTileType.Mountains, 3), TerrainTileType.Desert,
    ];

    private static readonly int[] Tokens = [2, 3, 3, 4, 4, 5, 5, 6, 6, 8, 8, 9, 9, 10, 10, 11, 11, 12];

    /// <summary>Nine coast sides a harbour stands on, every third one round the island.</summary>
    private static readonly int[] HarbourSides = [.. Enumerable.Range(0, BoardTopology.EdgeCount).Where(e => BoardTopology.EdgeTiles[e].Length == 1).Where((_, i) => i % 3 == 0).Take(9)];

    /// <summary>Harbour kinds: one of each resource's, four that take any three.</summary>
    private static readonly int[] HarbourKinds = [0, 1, 2, 3, 4, Resources, Resources, Resources, Resources];

    /// <summary>The deck by development index: 14 knights, 2 road building, 2 plenty, 2 monopoly, 5 points.</summary>
    private static readonly int[] Deck = [.. Enumerable.Repeat(0, 14), 1, 1, 2, 2, 3, 3, .. Enumerable.Repeat(4, 5)];

    private readonly TerrainTileType[] terrain = new TerrainTileType[BoardTopology.TileCount];
    private readonly int[] resourceOf = new int[BoardTopology.TileCount];

    private static readonly ulong[] TileCorners = [.. BoardTopology.TileVertices.Select(corners => corners.Aggregate(0UL, (set, v) => set | 1UL << v))];
    private readonly int[] token = new int[BoardTopology.TileCount];
    private readonly int[] harbour = new int[BoardTopology.VertexCount];
    private readonly int[] deck = (int[])Deck.Clone();
    private readonly int[] kinds = (int[])HarbourKinds.Clone();
    private readonly int[] tokens = (int[])Tokens.Clone();

    /// <summary>Tiles grouped by total: <see cref="byTotal"/>[total] to [total + 1] in <see cref="showing"/>.</summary>
    private readonly int[] byTotal = new int[14];
    private readonly int[] showing = new int[BoardTopology.TileCount];

    private void LayBoard()
    {
        Array.Copy(Terrains, terrain, Terrains.Length);
        Shuffle(terrain);
        Shuffle(tokens);
        for (int tile = 0, next = 0; tile < terrain.Length; tile++)
        {
            token[tile] = terrain[tile] == TerrainTileType.Desert ? 0 : tokens[next++];
            if (terrain[tile] == TerrainTileType.Desert) robber = tile;
            resourceOf[tile] = ResourceOf(terrain[tile]);
        }
        Array.Clear(byTotal);
        foreach (int total in token) byTotal[total + 1]++;
        for (int total = 1; total < byTotal.Length; total++) byTotal[total] += byTotal[total - 1];
        Span<int> at = stackalloc int[13];
        byTotal.AsSpan(0, 13).CopyTo(at);
        for (int tile = 0; tile < token.Length; tile++) showing[at[token[tile]]++] = tile;

        Shuffle(kinds);
        Array.Fill(harbour, -1);
        for (int i = 0; i < HarbourSides.Length; i++)
        {
            foreach (int end in BoardTopology.EdgeVertices[HarbourSides[i]]) harbour[end] = kinds[i];
        }
        Shuffle(deck);
    }

    private void Shuffle<T>(T[] items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = board.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static int ResourceOf(TerrainTileType tile) => tile switch
    {
        TerrainTileType.Hills => (int)CardType.Brick,
        TerrainTileType.Fields => (int)CardType.Grain,
        TerrainTileType.Forest => (int)CardType.Lumber,
        TerrainTileType.Mountains => (int)CardType.Ore,
        _ => (int)CardType.Wool,
    };

    /// <summary>Every settlement (1) and city (2) on the tiles showing the total, the robber's excepted.</summary>
    private void Pay(int total)
    {
        for (int at = byTotal[total]; at < byTotal[total + 1]; at++)
        {
            int tile = showing[at];
            if (tile == robber) continue;
            int resource = resourceOf[tile];
            for (ulong spots = TileCorners[tile] & built; spots != 0; spots &= spots - 1)
            {
                int corner = BitOperations.TrailingZeroCount(spots);
                int who = owner[corner];
                hands[who][resource] += (int)(cities[who] >> corner & 1) + 1;
            }
        }
    }

    /// <summary>
    /// The seat's longest trail of roads, which another seat's building cuts; then the award. A longest
    /// trail starts where the network ends, forks or is cut, so only those corners start a walk (any one
    /// corner of a network that is a single ring).
    /// </summary>
    private void Recount(int of)
    {
        ulong starts = 0;
        for (ulong ends = reach[of]; ends != 0; ends &= ends - 1)
        {
            int corner = BitOperations.TrailingZeroCount(ends);
            int sides = 0;
            foreach (int edge in BoardTopology.VertexEdges[corner]) sides += edgeOwner[edge] == of ? 1 : 0;
            if (sides != 2 || !Passes(of, corner)) starts |= 1UL << corner;
        }
        if (starts == 0) starts = reach[of] & (0 - reach[of]);
        int best = 0;
        for (; starts != 0; starts &= starts - 1)
        {
            best = Math.Max(best, Walk(of, BitOperations.TrailingZeroCount(starts)));
        }
        longest[of] = best;
        Award();
    }

    private bool Passes(int of, int corner) => owner[corner] < 0 || owner[corner] == of;

    /// <summary>The longest trail on from <paramref name="corner"/> over the seat's roads not yet walked.</summary>
    private int Walk(int of, int corner)
    {
        int best = 0;
        foreach (int edge in BoardTopology.VertexEdges[corner])
        {
            if (edgeOwner[edge] != of || walked[edge]) continue;
            int far = OtherEnd[2 * edge] == corner ? OtherEnd[2 * edge + 1] : OtherEnd[2 * edge];
            walked[edge] = true;
            best = Math.Max(best, 1 + (Passes(of, far) ? Walk(of, far) : 0));
            walked[edge] = false;
        }
        return best;
    }

    private readonly bool[] walked = new bool[BoardTopology.EdgeCount];

    /// <summary>Both ends of each edge, side by side.</summary>
    private static readonly int[] OtherEnd = [.. BoardTopology.EdgeVertices.SelectMany(ends => ends)];

    /// <summary>Five roads or more and longer than anyone's take the award; a tie leaves it where it is.</summary>
    private void Award()
    {
        int leader = longestHolder, length = leader >= 0 ? longest[leader] : 4;
        if (leader >= 0 && length < 5) (leader, length) = (-1, 4);
        for (int s = 0; s < Seats; s++)
        {
            if (longest[s] > length) (leader, length) = (s, longest[s]);
        }
        longestHolder = leader;
    }

    private int Points(int of) =>
        points[of] + cards[of][4] + newCards[of][4] + (longestHolder == of ? 2 : 0) + (armyHolder == of ? 2 : 0);

    private void CheckWin(int of)
    {
        if (Winner >= 0 || Points(of) < WinningPoints) return;
        Winner = of;
        phase = Phase.Over;
        listener.Won(of);
    }
}
