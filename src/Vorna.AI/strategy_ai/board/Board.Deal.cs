/*
 * Fills a new board's land slots, harbours and robber position from the seeds. InitTerrain writes
 * into arrays that the private constructor must already have allocated, and it has to finish
 * before FillCaches, whose edge and corner filters read the terrain. Lists are matched by
 * position: 19 terrains for 19 land slots, and 18 tokens for all of them but the desert.
 */
namespace Vorna;

public partial class Board
{
    /// <summary>Five 2:1 harbours, one per resource, and four 3:1 harbours, shuffled with the terrain seed.</summary>
    private static readonly HarborType[] HarborKinds =
        [HarborType.Brick, HarborType.Lumber, HarborType.Ore, HarborType.Grain, HarborType.Wool,
         HarborType.Generic, HarborType.Generic, HarborType.Generic, HarborType.Generic];

    /// <summary>Deals terrains, tokens and harbours; the desert takes no token and holds the robber.</summary>
    private void InitTerrain(int terrainSeed, int numberSeed, bool randomNumbers)
    {
        List<Terrain> terrains = [];
        for (int pass = 0; pass < 4; pass++)
        {
            if (pass < 3) terrains.Add(Terrain.Hills);
            if (pass < 3) terrains.Add(Terrain.Mountains);
            terrains.AddRange([Terrain.Pasture, Terrain.Fields, Terrain.Forest]);
        }
        terrains.Add(Terrain.Desert);
        // Shuffling these copies leaves the static arrays in order for the next board.
        List<int> tokens = [.. valueOrder];
        List<HarborType> kinds = [.. HarborKinds];

        terrains.Shuffle(terrainSeed);
        kinds.Shuffle(terrainSeed);
        if (randomNumbers) tokens.Shuffle(numberSeed);

        // Tokens need their own counter because the desert uses none: with the desert at i = 2 and
        // unshuffled tokens, slot 14 gets 2 and slot 27 gets 9.
        int token = 0;
        for (int i = 0; i < placementOrder.Length; i++)
        {
            int slot = placementOrder[i];
            if (terrains[i] == Terrain.Desert)
            {
                SetTile(slot, new Tile(Terrain.Desert, 0));
                robberLocation = slot;
                continue;
            }
            SetTile(slot, new Tile(terrains[i], tokens[token++]));
        }
        for (int i = 0; i < harborEdges.Length; i++)
        {
            harbors[i] = new HarborAI(kinds[i], harborEdges[i]);
        }
    }
}
