using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Play a development card: [0] the card type (a boxed <see cref="CardType"/>), [1] seat.</summary>
public class ActionPlayCard : CommandBasePerformAction<IPlayCard>
{
    public override IPlayCard? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = ActionArguments.Run(this, data, static (action, args) =>
        action.CurrentReceiver.PlayCard(ActionArguments.At<CardType>(args, 0), ActionArguments.At<int>(args, 1)));
}

/// <summary>Name the monopoly's resource: [0] <see cref="PickMonopolyModel"/>.</summary>
public class ActionPickMonopoly : CommandBasePerformAction<IPickMonopoly>
{
    public override IPickMonopoly? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.PickMonopoly(ActionArguments.At<PickMonopolyModel>(args, 0)));
}

/// <summary>
/// Name the year of plenty's two resources: [0] <see cref="PickYearofPlentyModel"/>. A record whose
/// picks are not both resources is refused with code 1001 before anything else sees it.
/// </summary>
public class ActionPickYearOfPlenty : CommandBasePerformAction<IPickYearOfPlenty>
{
    public override IPickYearOfPlenty? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data)
    {
        bool valid = true;
        code = ActionArguments.Run(() =>
        {
            PickYearofPlentyModel model = ActionArguments.At<PickYearofPlentyModel>(data, 0);
            valid = model.IsModelValid();
            if (valid) CurrentReceiver.PickYearOfPlenty(model);
        });
        if (!valid) code = ErrorCodes.InvalidModel;
    }
}
