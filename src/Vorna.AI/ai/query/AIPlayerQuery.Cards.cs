using Vorna.Simulation;

namespace Vorna;

/// <summary>A seat's cards, its card checks, its bank ratios and its production of each card type.</summary>
public sealed partial class AIPlayerQuery
{
    /// <summary>The seat's own resource array in <see cref="ResourceType"/> order: the live array, not a copy.</summary>
    public int[] GetResources(int playerID) => Seat(playerID).Resources;

    public int GetCardCount(int playerID) => Seat(playerID).Resources.Sum();

    public int GetCardCount(int playerID, CardType cardType) => simulation.GetCardCount(playerID, cardType);

    /// <summary>False until the game has been initialised; then the rules engine's own check.</summary>
    public bool CanPlayCard(int playerID, CardType cardType) =>
        simulation.IsGameInitialized && simulation.CanPlayCard(playerID, cardType);

    public bool CanTradeCards(int playerID, CardType[] cards) => simulation.CanTradeCards(playerID, cards);

    /// <summary>The bank ratio: 2 with the card's own harbour, else 3 with a generic one, else 4; 0 for a card that is not a resource.</summary>
    public int GetTradeRatio(int playerID, CardType cardType)
    {
        if (ResourceOf(cardType) is not { } resource) return 0;
        bool[] access = Seat(playerID).HarborAccess;
        if (access[(int)resource]) return (int)HarborRatio.SpecialHarbor2;
        return access[(int)HarborType.Generic] ? (int)HarborRatio.GenericHarbor3 : (int)HarborRatio.NoHarbor4;
    }

    /// <summary>The dots of the tiles yielding the card's resource next to the seat's buildings, twice for a city.</summary>
    public int GetResourceDots(int playerID, CardType cardType)
    {
        Simulation.Player seat = Seat(playerID);
        int DotsAround(int vertex) => Map.Vertex[vertex].AdjacentTiles
            .Where(tile => CardOfTerrain(Map.Tile[tile].Terrain) == cardType)
            .Sum(tile => Map.Tile[tile].Dots);
        return seat.SettlementsVertices.Sum(DotsAround) + 2 * seat.CitiesVertices.Sum(DotsAround);
    }

    /// <summary>The seat, its card total and its settlements in supply.</summary>
    public PlayerCardModel GetPlayerCards(int playerID) => new()
    {
        PlayerId = Seat(playerID).PlayerSlot,
        ResourceCards = GetCardCount(playerID),
        Settlements = Seat(playerID).SettlementsSupply,
    };

    /// <summary>The card a terrain yields; none for the desert.</summary>
    private static CardType? CardOfTerrain(TerrainTileType terrain) =>
        terrain == TerrainTileType.Desert ? null : CardTypeCount.ToCardType((ResourceType)(int)terrain);

    private static ResourceType? ResourceOf(CardType cardType) => cardType switch
    {
        CardType.Brick => ResourceType.Brick,
        CardType.Grain => ResourceType.Grain,
        CardType.Lumber => ResourceType.Lumber,
        CardType.Ore => ResourceType.Ore,
        CardType.Wool => ResourceType.Wool,
        _ => null,
    };
}
