using System.Reflection;

namespace Vorna;

/// <summary>
/// Who may play a relayed verb. A person acts only for the seat that holds them and the host also
/// for the AI seats; "EndTurn" only for the seat on turn; a roll carries exactly two dice of 1 to 6
/// and arrives only at the beginning of that seat's turn; every enumeration value is one the game
/// defines. The sending side checks the seat and the values; the receiving side also the turn.
/// </summary>
public sealed class VerbAuthority(Func<MultiplayerGameState> seats, Func<Vorna.Simulation.Simulation?> engine)
{
    /// <summary>The seat each verb acts for: read from its record, or the seat on turn where the record names none.</summary>
    private static readonly Dictionary<string, Func<object, Vorna.Simulation.Simulation?, int>> ActingSeat = new(StringComparer.Ordinal)
    {
        ["BuyCard"] = (m, _) => ((BuyItemModel)m).PlayerSlot,
        ["BuyCity"] = (m, _) => ((BuyItemModel)m).PlayerSlot,
        ["BuyRoad"] = (m, _) => ((BuyItemModel)m).PlayerSlot,
        ["BuySettlement"] = (m, _) => ((BuyItemModel)m).PlayerSlot,
        ["UndoBuyBuilding"] = (m, _) => ((UndoBuyModel)m).PlayerSlot,
        ["DiceRolled"] = (m, _) => ((DiceRolledModel)m).PlayerSlot,
        // The proposer accepts the bid it chose.
        ["AcceptTrade"] = (m, _) => ((AcceptTradeModel)m).InitiatingPlayerSlot,
        ["PlayCard"] = (m, _) => ((PlayCardModel)m).PlayerSlot,
        ["EndTurn"] = (m, _) => ((EndTurnModel)m).CurrentPlayerSlot,
        ["TradeBank"] = (m, _) => ((TradeModel)m).PlayerSlot,
        ["TradePlayer"] = (m, _) => ((TradeModel)m).PlayerSlot,
        ["PlaceCity"] = (m, _) => ((CityPlacementModel)m).PlayerSlot,
        ["PlaceRoad"] = (m, _) => ((RoadPlacementModel)m).PlayerSlot,
        ["PlaceSettlement"] = (m, _) => ((SettlementPlacementModel)m).PlayerSlot,
        ["DiscardCard"] = (m, _) => ((DiscardCardsModel)m).PlayerSlot,
        // The seat that declines, or the proposer withdrawing its proposal.
        ["DeclineTrade"] = (m, _) => ((TradeDeclinedModel)m).FromPlayerSlot,
        // The bidder names its own seat in the receiving member.
        ["OfferBid"] = (m, _) => ((OfferBidModel)m).ReceivingPlayer,
        // The robber is always moved by the seat on turn, whatever the record says.
        ["PlaceRobber"] = (_, e) => e?.CurrentTurnPlayer ?? -1,
        ["PickMonopoly"] = (m, _) => ((PickMonopolyModel)m).PlayerSlot,
        ["PickYearOfPlenty"] = (m, _) => ((PickYearofPlentyModel)m).PlayerSlot,
        ["RobPlayer"] = (m, _) => ((RobPlayerTakeCardModel)m).playerSlot,
    };

    /// <summary>The rules engine the checks read; none before a game session exists.</summary>
    internal Vorna.Simulation.Simulation? Engine => engine();

    /// <summary>
    /// Why the actor may not play this verb, or none when it may. <paramref name="received"/> adds
    /// the checks that only hold before the verb is applied (the seat on turn, the state of the turn).
    /// </summary>
    public string? Refusal(string verb, object record, int actorNumber, bool actorIsHost, bool received)
    {
        if (!ActingSeat.TryGetValue(verb, out var actingSeat)) return "not a game verb";
        if (UndefinedValue(record) is { } member) return $"{member} holds a value the game does not define";
        var simulation = engine();
        int seat = actingSeat(record, simulation);
        if (seat < 0 || seat >= MultiplayerGameState.MAX_PLAYER_COUNT) return $"seat {seat} does not exist";
        if (!Holds(seats().seatState[seat], actorNumber, actorIsHost)) return $"actor {actorNumber} does not hold seat {seat}";
        if (record is DiceRolledModel dice && dice.DiceValues is not [>= 1 and <= 6, >= 1 and <= 6]) return "a roll needs exactly two dice of 1 to 6";
        if (!received || simulation is null) return null;
        return record switch
        {
            EndTurnModel when seat != simulation.CurrentTurnPlayer => $"seat {seat} is not on turn",
            DiceRolledModel when seat != simulation.CurrentTurnPlayer => $"seat {seat} is not on turn",
            DiceRolledModel when simulation.GameState != Vorna.Simulation.GameState.BeginningOfTurn => "the dice are rolled only at the beginning of a turn",
            _ => null,
        };
    }

    private static bool Holds(SeatState seat, int actorNumber, bool actorIsHost) => seat.occupant switch
    {
        SeatOccupantType.Player => seat.player is { } player && player.ActorNumber == actorNumber && actorNumber != 0,
        SeatOccupantType.AI => actorIsHost,
        _ => false,
    };

    private static readonly Dictionary<Type, FieldInfo[]> EnumFields = [];

    /// <summary>The first public field holding an enumeration value, or an array of them, outside the type's defined values.</summary>
    private static string? UndefinedValue(object record)
    {
        var type = record.GetType();
        if (!EnumFields.TryGetValue(type, out var fields))
        {
            fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType.IsEnum || f.FieldType.GetElementType()?.IsEnum == true)];
            EnumFields[type] = fields;
        }
        foreach (var field in fields)
        {
            var enumType = field.FieldType.IsEnum ? field.FieldType : field.FieldType.GetElementType()!;
            object? value = field.GetValue(record);
            IEnumerable<object> values = value is Array array ? array.Cast<object>() : value is null ? [] : [value];
            if (values.Any(v => !Enum.IsDefined(enumType, v))) return field.Name;
        }
        return null;
    }
}
