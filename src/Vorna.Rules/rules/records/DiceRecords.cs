namespace Vorna;

/// <summary>The seat that rolled, the two dice and their sum.</summary>
[Serializable]
public class DiceRolledModel : EventModelBase
{
    public int PlayerSlot;
    public int[]? DiceValues;
    public int Total;
}

/// <summary>A seven was rolled; per seat (index = slot) how many cards it must discard.</summary>
[Serializable]
public class DiceRoll7Model : EventModelBase
{
    public int CurrentPlayerSlot;
    public int[]? NumberOfCardsToDiscardByPlayer;
}

/// <summary>
/// The tiles a roll activated and one card record per card each produced for each seat. The engine
/// refills the same lists and records at every roll: read them in the callback and copy what you keep.
/// </summary>
[Serializable]
public class TilesActivatedModel : EventModelBase
{
    public List<TileActivatedRecord>? tileActivations;
    public List<TileActivatedCardRecord>? cardRecords;
}

/// <summary>A tile whose number was rolled.</summary>
public class TileActivatedRecord
{
    public int tileID;
    public TerrainTileType terrainType;

    public TileActivatedRecord(int inTileID, TerrainTileType inTerrainType)
    {
        tileID = inTileID;
        terrainType = inTerrainType;
    }
}

/// <summary>One card that an activated tile produced for a seat.</summary>
public class TileActivatedCardRecord
{
    public int tileID;
    public ResourceType resourceType;
    public int playerSlot;

    public TileActivatedCardRecord(int inTileID, ResourceType inResourceType, int inPlayerSlot)
    {
        tileID = inTileID;
        resourceType = inResourceType;
        playerSlot = inPlayerSlot;
    }
}
