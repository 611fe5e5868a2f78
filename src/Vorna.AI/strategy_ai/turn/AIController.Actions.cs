/*
 * Carries out a single build or bank trade on the AI's model: pay from the player's hand, adjust
 * the piece supply, store the board that the placement returns, and hand back the seat's current
 * state, which the turn loop uses for its next pass. Cost, supply and site have to be checked
 * before the call, as TryOneAction does, because a missing card does not stop a build.
 */
namespace Vorna;

public partial class AIController
{
    /// <summary>Pays 3 ore and 2 grain; the settlement under the city goes back to the supply.</summary>
    public IGameState BuildCity(Player player, Intersection intersection, IBoard board)
    {
        PayResource(player, ResourceType.Ore, 3);
        PayResource(player, ResourceType.Grain, 2);
        player.CitiesLeft--;
        player.SettlementsLeft++;
        Board = board.PlacePiece(intersection, new Piece(Token.City, player.Id));
        return CurrentGameState(player.Id);
    }

    public IGameState BuildSettlement(Player player, Intersection inter, IBoard board)
    {
        PayResource(player, ResourceType.Grain, 1);
        PayResource(player, ResourceType.Wool, 1);
        PayResource(player, ResourceType.Brick, 1);
        PayResource(player, ResourceType.Lumber, 1);
        player.SettlementsLeft--;
        // The placement's result must be assigned to Board; the board passed in is not assumed to
        // show the new piece.
        Board = board.PlacePiece(inter, new Piece(Token.Settlement, player.Id));
        return CurrentGameState(player.Id);
    }

    public IGameState BuildRoad(Player player, Edge edge, IBoard board)
    {
        PayResource(player, ResourceType.Brick, 1);
        PayResource(player, ResourceType.Lumber, 1);
        player.RoadsLeft--;
        Board = board.PlaceRoad(edge, player.Id);
        return CurrentGameState(player.Id);
    }

    /// <summary>2 for 1 at a harbour of the kind given, otherwise 4 for 1.</summary>
    public IGameState TradeBank(Player player, ResourceType giving, ResourceType receiving, IBoard board)
    {
        // The cast relies on HarborType giving each resource harbour the same number as its
        // ResourceType.
        int rate = board.GetPlayersHarbors(player.Id).Contains((HarborType)giving) ? 2 : 4;
        // With five wool and no wool harbour, four are paid and one stays, next to the card
        // received.
        PayResource(player, giving, rate);
        GetResource(player, receiving, 1);
        return CurrentGameState(player.Id);
    }

    /// <summary>Removes the first card of the kind, <paramref name="quantity"/> times; a missing card is skipped.</summary>
    public static void PayResource(Player player, ResourceType kind, int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            player.Resources.Remove(kind);
        }
    }

    /// <summary>
    /// Appends to the end of the hand, which keeps it in the order gained; a quantity of zero or
    /// less adds nothing.
    /// </summary>
    public static void GetResource(Player player, ResourceType kind, int quantity)
    {
        for (int i = 0; i < quantity; i++)
        {
            player.Resources.Add(kind);
        }
    }
}
