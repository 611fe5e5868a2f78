namespace Vorna.Simulation;

/// <summary>Play a development card: [0] the card type (a boxed <see cref="CardType"/>), [1] seat.</summary>
public sealed class ActionPlayCard : GameAction<IPlayCard>
{
    protected override void Perform(IPlayCard receiver, object?[] data) =>
        receiver.PlayCard(ActionArguments.At<CardType>(data, 0), ActionArguments.At<int>(data, 1));
}

/// <summary>Name the monopoly's resource: [0] <see cref="PickMonopolyModel"/>.</summary>
public sealed class ActionPickMonopoly : GameAction<IPickMonopoly>
{
    protected override void Perform(IPickMonopoly receiver, object?[] data) => receiver.PickMonopoly(ActionArguments.At<PickMonopolyModel>(data, 0));
}

/// <summary>
/// Name the year of plenty's two resources: [0] <see cref="PickYearofPlentyModel"/>. A record whose
/// picks are not both resources is refused with code 1001 before anything else sees it.
/// </summary>
public sealed class ActionPickYearOfPlenty() : GameAction<IPickYearOfPlenty>(NamesNoTwoResources)
{
    protected override void Perform(IPickYearOfPlenty receiver, object?[] data) =>
        receiver.PickYearOfPlenty(ActionArguments.At<PickYearofPlentyModel>(data, 0));

    // A record of the wrong type or none at all fails in the verb itself, as for every action.
    private static bool NamesNoTwoResources(object?[] data) =>
        data.Length > 0 && data[0] is PickYearofPlentyModel model && !model.IsModelValid();
}
