using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// The computer opponents' only way to act: one operation per game verb, each invoking the verb's
/// action command on the command bus exactly as a person's request does. Outcomes come back as game
/// events, never as return values; bus errors are logged and nothing else.
/// </summary>
public static partial class AICommand
{
    public const string ErrorLine = "AICommands Command Error!";

    public static void RollDice(int playerID) => Send<ActionRollDice>(playerID);

    public static void EndTurn(int playerID) => Send<ActionEndTurn>(playerID);

    public static void InitiateTrade(int fromPlayerID, CardType[] offerCards, CardType[] requestCards) =>
        Send<ActionTradePlayer>(fromPlayerID, offerCards, requestCards);

    /// <summary>A bid on the open proposal, from the answering opponent's own seat.</summary>
    public static void OfferBid(int fromPlayerID, CardType[] offerCards, CardType[] requestCards) =>
        Send<ActionOfferBid>(new OfferBidModel { ReceivingPlayer = fromPlayerID, OfferedTypes = offerCards, RequestedTypes = requestCards });

    /// <summary>Declines toward <paramref name="toPlayerID"/>; the proposer naming itself twice withdraws its proposal.</summary>
    public static void RejectTrade(int fromPlayerID, int toPlayerID) => Send<ActionDeclineTrade>(fromPlayerID, toPlayerID);

    public static void BuyRoad(int playerID) => Send<ActionBuyRoad>(playerID);

    public static void BuySettlement(int playerID) => Send<ActionBuySettlement>(playerID);

    public static void BuyCity(int playerID) => Send<ActionBuyCity>(playerID);

    public static void BuyCard(int playerID) => Send<ActionBuyCard>(playerID);

    /// <summary>Buys a piece or a development card; other items send nothing.</summary>
    public static void BuyItem(int playerID, AIPurchaseItem item)
    {
        switch (item)
        {
            case AIPurchaseItem.Road: BuyRoad(playerID); break;
            case AIPurchaseItem.Settlement: BuySettlement(playerID); break;
            case AIPurchaseItem.City: BuyCity(playerID); break;
            case AIPurchaseItem.DevelopmentCard: BuyCard(playerID); break;
        }
    }

    /// <summary>The bus's error callback: one error line, the opponent is not told.</summary>
    public static void OnError(CommandError error) => EngineLog.LogError(ErrorLine);

    private static void Send<T>(params object?[] data) where T : CommandBase => Commands.Invoke(typeof(T), OnError, data);
}
