using System.Numerics;

namespace Vorna;

// Questions about the local player. The seat argument callers pass is not used: the answer is
// always the local seat's, and without a query each question answers its fallback.
public partial class VornaCommandInterface
{
    public override Vector3 GetLocalPlayerRootPosition() => GetSeatLocation(localPlayerID, true)?.Position ?? Vector3.Zero;

    public override Quaternion GetLocalPlayerRootRotation() => GetSeatLocation(localPlayerID, true)?.Rotation ?? Quaternion.Identity;

    public override int GetLocalPlayerID() => GetLocalPlayerQuery()?.GetLocalPlayerID() ?? -1;

    public override int GetPlayerTurn() => GetLocalPlayerQuery()?.GetPlayerTurn() ?? -1;

    public override int GetCardCount(CardType cardType, int playerID = 0) => GetPlayerQuery(playerID)?.GetCardCount(cardType) ?? 0;

    public override int GetResourceCardCount(int playerID = 0) => GetPlayerQuery(playerID)?.GetResourceCardCount() ?? 0;

    public override int GetSettlementCount(int playerID = 0) => GetPlayerQuery(playerID)?.GetSettlementCount() ?? 0;

    // Without a query nothing can be bought, unlike the base, which keeps the buy panels usable.
    public override bool CanBuyRoad(int playerID = 0) => GetPlayerQuery(playerID)?.CanBuyRoad() ?? false;

    public override bool CanBuySettlement(int playerID = 0) => GetPlayerQuery(playerID)?.CanBuySettlement() ?? false;

    public override bool CanBuyCity(int playerID = 0) => GetPlayerQuery(playerID)?.CanBuyCity() ?? false;

    public override bool CanBuyCard(int playerID = 0) => GetPlayerQuery(playerID)?.CanBuyCard() ?? false;

    public override bool CanPlayCard(CardType cardType, int playerID = 0) => GetPlayerQuery(playerID)?.CanPlayCard(cardType) ?? false;

    public override bool CanTradeCards(CardType[] cards, int playerID = 0) => GetPlayerQuery(playerID)?.CanTradeCards(cards) ?? false;

    public override int GetTradeRatio(CardType cardType, int playerID = 0) => GetPlayerQuery(playerID)?.GetTradeRatio(cardType) ?? 0;

    public override bool IsLocalPlayerTurn() => GetLocalPlayerQuery()?.IsLocalPlayerTurn() ?? false;

    public override bool HasPlayerRolledDice() => GetLocalPlayerQuery()?.HasPlayerRolledDice() ?? false;

    public override bool GetSaveGameExists() => game != null && game.GetSaveGameExists();
}
