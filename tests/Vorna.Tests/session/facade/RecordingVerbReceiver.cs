/*
 * Turns calls on the game verbs into lines of text that a test can compare in order. Each verb
 * formats its arguments and hands the line to Add, which appends it to the list given to the
 * constructor, so the caller reads the results straight from its own list.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Tests.Session.Facade;

/// <summary>
/// Takes every game verb in place of the rules engine and writes what reached it, one line per verb
/// with its arguments; when <see cref="Throw"/> is set each verb fails instead.
/// </summary>
internal sealed class RecordingVerbReceiver(List<string> log) : ReceiverBase,
    IBuyRoad, IBuySettlement, IBuyCity, IBuyCard, IUndoBuyBuilding, IRobPlayer, IRollDice, IEndTurn, IDiscardCard,
    IPlayCard, IPickMonopoly, IPickYearOfPlenty, ITradeBankCards, ITradePlayerCards, IOfferBid, IAcceptTrade, IDeclineTrade
{
    public bool Throw { get; set; }

    private void Add(string line)
    {
        // Thrown before the list is touched, so a failed verb leaves no line. The text is already
        // formatted by then: a verb given a null model fails on reading the model, not here.
        if (Throw) throw new InvalidOperationException("the engine is unwell");
        log.Add(line);
    }

    /// <summary>
    /// Keeps a missing array apart from an empty one: the first gives null, the second []. Several
    /// cards are joined by a comma without a space.
    /// </summary>
    private static string Cards(CardType[]? cards) => cards is null ? "null" : "[" + string.Join(",", cards) + "]";

    public void BuyRoad(int playerSlot) => Add($"BuyRoad {playerSlot}");
    public void BuySettlement(int playerSlot) => Add($"BuySettlement {playerSlot}");
    public void BuyCity(int playerSlot) => Add($"BuyCity {playerSlot}");
    public void BuyCard(int PlayerSlot) => Add($"BuyCard {PlayerSlot}");
    public void UndoBuyBuilding(UndoBuyModel model) => Add($"UndoBuyBuilding {model.PlayerSlot} {model.type}");
    public void RobPlayer(RobPlayerModel model) => Add($"RobPlayer {model.PlayerSlot} {model.PlayerToRob}");
    public void RollDice() => Add("RollDice");
    public void EndTurn(int playerSlot) => Add($"EndTurn {playerSlot}");
    public void DiscardCard(int playerSlot, CardType[]? cards) => Add($"DiscardCard {playerSlot} {Cards(cards)}");
    public void PlayCard(CardType cardType, int playerSlot) => Add($"PlayCard {cardType} {playerSlot}");
    public void PickMonopoly(PickMonopolyModel model) => Add($"PickMonopoly {model.PlayerSlot} {model.ResourceType}");
    public void PickYearOfPlenty(PickYearofPlentyModel model) => Add($"PickYearOfPlenty {model.PlayerSlot} {model.ResourceType1} {model.ResourceType2}");
    /// <summary>
    /// The two trade verbs write TradeBank and TradePlayer, shorter than their method names, so
    /// expected lines must use these words.
    /// </summary>
    public void TradeBankCards(TradeModel model) => Add($"TradeBank {model.PlayerSlot} {Cards(model.OfferedCards)} {Cards(model.RequestedCards)}");
    public void TradePlayerCards(TradeModel model) => Add($"TradePlayer {model.PlayerSlot} {Cards(model.OfferedCards)} {Cards(model.RequestedCards)}");
    public void OfferBid(OfferBidModel model) => Add($"OfferBid {model.ReceivingPlayer} {Cards(model.OfferedTypes)} {Cards(model.RequestedTypes)}");
    public void AcceptTrade(AcceptTradeModel model) => Add($"AcceptTrade {model.InitiatingPlayerSlot} {model.RespondingPlayerSlot}");
    public void DeclineTrade(int initiatingPlayerSlot, int respondingPlayerSlot) => Add($"DeclineTrade {initiatingPlayerSlot} {respondingPlayerSlot}");
}
