using System.Security.Cryptography;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// A SHA-256 digest of an engine snapshot: engines in lockstep have equal digests after every verb.
/// Every member but the pre-drawn next dice is written in a fixed order and width, so the digest is the same on every machine.
/// </summary>
public static class SnapshotDigest
{
    public static string Of(SimulationData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            WriteEngine(writer, data);
            if (data.Map is { } map) WriteMap(writer, map);
            bool tradeOpen = data.GameState is Simulation.GameState.TradeStarted or Simulation.GameState.OfferReceived;
            foreach (PlayerData seat in data.Player) WriteSeat(writer, seat, tradeOpen);
        }
        return Convert.ToHexString(SHA256.HashData(buffer.ToArray()));
    }

    private static void WriteEngine(BinaryWriter w, SimulationData d)
    {
        w.Write(d.turn);
        w.Write(d.developmentCardPlayedThisTurn);
        Write(w, d.dice);
        // The pre-drawn next dice come from each peer's own generator and never travel: peers in
        // lockstep differ there, so they stay out of the digest.
        Write(w, d.numberOfCardsToDiscardByPlayer);
        w.Write((int)d.lastCardTakenWithRobber);
        w.Write((int)d.lastDevelopmentCardPurchased);
        w.Write(d.numberOfPlayersToDiscardCards);
        w.Write(d.InitialPlacementRoundTwo);
        w.Write(d.diceRolled);
        w.Write(d.ResponseSuccessful);
        w.Write(d.CurrentTurnPlayer);
        w.Write((int)d.GameState);
        w.Write(d.IsGameInitialized);
        w.Write(d.NumberOfPlayers);
        w.Write(d.LongestRoadId);
        w.Write(d.LongestRoadLength);
        w.Write(d.LargestArmyId);
        w.Write(d.LargestArmyKnights);
        w.Write(d.DiceRolled);
        w.Write(d.IsGameRunning);
    }

    private static void WriteMap(BinaryWriter w, Map map)
    {
        foreach (Simulation.Tile tile in map.Tile ?? [])
        {
            w.Write((int)tile.Terrain);
            w.Write(tile.Dice);
            w.Write(tile.Dots);
        }
        foreach (Vertex vertex in map.Vertex ?? [])
        {
            w.Write((int)vertex.Settle);
            w.Write(vertex.Who);
            w.Write((int)vertex.Harbor);
        }
        foreach (Simulation.Edge edge in map.Edge ?? [])
        {
            w.Write(edge.IsRoadPlacedOnThisEdge);
            w.Write(edge.Who);
        }
        // Each peer shuffles its own deck and a relayed purchase takes the first card of the drawn kind,
        // so peers in lockstep hold the same cards in a different order: the deck counts as the cards in it.
        Write(w, map.DevelopmentCards is { } deck ? [.. deck.Select(card => (int)card).Order()] : null);
        Write(w, map.validInitalSettlementLocations);
        Write(w, map.validInitalRoadLocations);
        w.Write(map.RobberLocation);
    }

    /// <summary>
    /// A seat's state. What a seat asked for in the last negotiation stays behind once it is over and
    /// is read again only after a new request or bid sets it; peers that heard that negotiation's
    /// answers in another order keep other leftovers, so they count only while a trade is open.
    /// </summary>
    private static void WriteSeat(BinaryWriter w, PlayerData p, bool tradeOpen)
    {
        Write(w, p.TotalDevelopmentCardsCount);
        w.Write(p.PlayerSlot);
        w.Write((int)p.PlayerColor);
        w.Write(p.VisibleVictoryPoints);
        w.Write(p.PlayerShouldGetSkipped);
        Write(w, p.Resources);
        w.Write(p.OfferedBid);
        Write(w, p.OfferedResources);
        if (tradeOpen) Write(w, p.RequestedResources);
        Write(w, [.. (p.HarborAccess ?? []).Select(flag => flag ? 1 : 0)]);
        Write(w, p.DevelopmentCards);
        Write(w, p.NewDevelopmentCards);
        w.Write(p.KnightCardsPlayed);
        w.Write(p.LargestArmyCard);
        w.Write(p.LongestRoadLength);
        w.Write(p.LongestRoadCard);
        Write(w, p.RoadsVertices);
        Write(w, p.RoadsEdges);
        Write(w, p.SettlementsVertices);
        Write(w, p.CitiesVertices);
        w.Write(p.RoadsSupply);
        w.Write(p.SettlementsSupply);
        w.Write(p.CitiesSupply);
    }

    /// <summary>A length (-1 for none) followed by the values, so that absent and empty differ.</summary>
    private static void Write(BinaryWriter w, IReadOnlyList<int>? values)
    {
        w.Write(values?.Count ?? -1);
        foreach (int value in values ?? []) w.Write(value);
    }
}
