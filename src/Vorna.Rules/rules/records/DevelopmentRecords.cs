namespace Vorna;

/// <summary>Every development card the seat holds, new ones included, grouped in development order.</summary>
[Serializable]
public class DevelopmentCardsChangedModel : EventModelBase
{
    public int PlayerSlot;
    public List<CardType> DevelopmentCards = [];
}

/// <summary>A seat's count of played knights.</summary>
[Serializable]
public class KnightCountModel : EventModelBase
{
    public int KnightCardsPlayed;
    public int PlayerSlot;
}

[Serializable]
public class PlayKnightResponseModel : EventModelBase
{
    public PlayKnightResponse PlayKnightResponse;
    public int PlayerSlot;
}

[Serializable]
public class PlayMonopolyResponseModel : EventModelBase
{
    public PlayMonopolyResponse PlayMonopolyResponse;
    public int PlayerSlot;
}

/// <summary>Outcome of playing or continuing a road-building card, with the edges open to the next free road.</summary>
[Serializable]
public class PlayRoadBuildingResponseModel : EventModelBase
{
    public PlayRoadBuildingResponse PlayRoadBuildingResponse;
    public int PlayerSlot;
    public int[]? ValidRoadLocations;
}

[Serializable]
public class PlayYearofPlentyResponseModel : EventModelBase
{
    public PlayYearOfPlentyResponse PlayYearOfPlentyResponse;
    public int PlayerSlot;
}

[Serializable]
public class PickMonopolyResponseModel : EventModelBase
{
    public int PlayerSlot;
    public ResourceType ResourceType;
}

[Serializable]
public class PickYearOfPlentyResponseModel : EventModelBase
{
    public int PlayerSlot;
    public CardType ResourceType1;
    public CardType ResourceType2;
}
