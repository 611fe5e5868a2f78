/*
 * Checks how callbacks are filed with event receivers through the command bus and what happens
 * when a receiver raises its event. A test first constructs a receiver, which is enough for
 * commands to find it, then files callbacks through Subscribe or Commands.Invoke, and finally
 * raises the event on the receiver itself. Callbacks write into the heard list, whose order and
 * length are the evidence, while bus failures collect in errors. One further test uses reflection
 * to match registration commands with receivers.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules;

public class GameEventTests : BusTest
{
    private readonly List<string> heard = [];
    private readonly List<CommandError> errors = [];

    /// <summary>
    /// Builds the receiver around the same model that is returned, so a test can change the model
    /// and pass it to the raise. It must run before Subscribe, because a registration made while no
    /// matching receiver exists is not filed.
    /// </summary>
    private static VictoryPointsChangedModel Points(out OnVictoryPointsChangedReceiver receiver)
    {
        var model = new VictoryPointsChangedModel();
        receiver = new OnVictoryPointsChangedReceiver(model);
        return model;
    }

    /// <summary>
    /// Passes the callback as the command's argument and routes failures to errors, so a test that
    /// should succeed quietly can assert that the list is empty.
    /// </summary>
    private void Subscribe<T>(Type command, Action<T> callback) => Commands.Invoke(command, callback, errors.Add);

    [Fact]
    public void CallbacksHearEveryRaiseInRegistrationOrderWithTheSharedRecord()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        var received = new List<VictoryPointsChangedModel>();
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), m => { heard.Add($"first:{m.Points}"); received.Add(m); });
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), m => heard.Add($"second:{m.Points}"));

        model.Points = 3;
        receiver.VictoryPointsChanged(model);
        // Kept from the first raise to show that callbacks receive the live record and not a
        // snapshot: its Points reads 4 after the second raise, although 3 was heard at the time.
        VictoryPointsChangedModel kept = received[0];
        model.Points = 4;
        receiver.VictoryPointsChanged(model);

        Assert.Equal(["first:3", "second:3", "first:4", "second:4"], heard);
        Assert.Same(model, kept);
        Assert.Equal(4, kept.Points);
        Assert.Empty(errors);
    }

    [Fact]
    public void ACallbackFiledTwiceIsCalledTwice()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        Action<VictoryPointsChangedModel> callback = _ => heard.Add("x");
        Subscribe(typeof(CommandOnVictoryPointChangedEvent), callback);
        Subscribe(typeof(CommandOnVictoryPointChangedEvent), callback);

        receiver.VictoryPointsChanged(model);

        Assert.Equal(["x", "x"], heard);
    }

    [Fact]
    public void AnAbsentCallbackIsNotFiled()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        // A null callback must be dropped without an error. Were it filed, the raise below would
        // meet it before the real one.
        Commands.Invoke<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), null, errors.Add);
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), _ => heard.Add("x"));

        receiver.VictoryPointsChanged(model);

        Assert.Equal(["x"], heard);
        Assert.Empty(errors);
    }

    [Fact]
    public void ACallbackFiledDuringARaiseIsCalledInThatRaise()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), _ =>
        {
            heard.Add("outer");
            if (heard.Count == 1)
            {
                Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), _ => heard.Add("late"));
            }
        });

        receiver.VictoryPointsChanged(model);

        // The raise reads the callback list as it goes, so an entry appended by a running callback
        // is still reached. Walking a copy taken at the start would give only "outer".
        Assert.Equal(["outer", "late"], heard);
    }

    [Fact]
    public void AThrowingCallbackEndsTheRaiseAndReachesTheRaiser()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), _ => throw new InvalidOperationException("boom"));
        Subscribe<VictoryPointsChangedModel>(typeof(CommandOnVictoryPointChangedEvent), _ => heard.Add("later"));

        // The exception is not caught on the way, so it reaches the code that raised the event and
        // the callbacks filed after the thrower are skipped.
        Assert.Throws<InvalidOperationException>(() => receiver.VictoryPointsChanged(model));
        Assert.Empty(heard);
    }

    [Fact]
    public void EveryPlacementRegistrationHearsEveryPiece()
    {
        // Construction order matters here: the final assertion expects the registry to list the
        // receivers as city, road, settlement.
        var city = new OnCityPlacedResponseReceiver(new ItemPlacementResultModel(), null!);
        var road = new OnRoadPlacedResponseReceiver(new ItemPlacementResultModel(), null!);
        var settlement = new OnSettlementPlacedResponseReceiver(new ItemPlacementResultModel(), null!);
        Subscribe<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), m => heard.Add($"road-sub:{m.BuildingType}"));
        foreach (Type command in new[] { typeof(CommandOnSettlementPlacementEvent), typeof(CommandOnCityPlacementEvent), typeof(CommandOnEmptyPlacementEvent) })
        {
            // The loop variable is fresh in each iteration, so a callback keeps the name of its
            // own command.
            Subscribe<ItemPlacementResultModel>(command, m => heard.Add($"{command.Name}:{m.BuildingType}"));
        }

        // Only the settlement receiver raises, yet the callback filed through the road command
        // hears it too. The piece has to be told from BuildingType, not from the command used to
        // register.
        settlement.OnItemPlacement(new ItemPlacementResultModel { BuildingType = PlayerBuildingType.Settlement });
        Assert.Equal([
            "road-sub:Settlement",
            "CommandOnSettlementPlacementEvent:Settlement",
            "CommandOnCityPlacementEvent:Settlement",
            "CommandOnEmptyPlacementEvent:Settlement"], heard);

        heard.Clear();
        road.OnItemPlacement(new ItemPlacementResultModel { BuildingType = PlayerBuildingType.Road });
        city.OnItemPlacement(new ItemPlacementResultModel { BuildingType = PlayerBuildingType.City });
        // Four callbacks hear two raises, which makes eight entries. A callback filed twice on one
        // receiver would push the count higher.
        Assert.Equal(8, heard.Count);
        Assert.Equal([city, road, settlement], CommandToReceiversRegistry.Instance().GetListOfUniqueReceiversForCommandType(typeof(CommandOnCityPlacementEvent)));
    }

    [Theory]
    [InlineData(typeof(CommandOnResourceCountChangedEvent))]
    [InlineData(typeof(CommandOnArmyCountChangedEvent))]
    [InlineData(typeof(CommandOnMostVictoryPointsChangedEvent))]
    [InlineData(typeof(CommandOnSevenRolledEvent))]
    public void RegisteringForAnEventWithoutAReceiverDoesNothing(Type command)
    {
        // Puts an unrelated receiver in place, so the command has to pass over a receiver of
        // another event and not merely find nothing at all.
        _ = Points(out _);
        Commands.Invoke<object>(command, _ => heard.Add("called"), errors.Add);
        Assert.Empty(heard);
        Assert.Empty(errors);
    }

    [Fact]
    public void TheSevenRolledReceiverReportsTrue()
    {
        // Starts at false so that the True heard below must come from SevenRolled itself, which
        // also leaves the value stored in ObjectForEvents.
        var receiver = new OnSevenRolledReciever(false, null!);
        Subscribe<bool>(typeof(CommandOnSevenRolledEvent), value => heard.Add(value.ToString()));
        receiver.SevenRolled();
        Assert.Equal(["True"], heard);
        Assert.True(receiver.ObjectForEvents);
    }

    [Fact]
    public void UnregisteringWithdrawsTheFirstEqualCallbackOnly()
    {
        VictoryPointsChangedModel model = Points(out var receiver);
        Action<VictoryPointsChangedModel> callback = _ => heard.Add("x");
        Subscribe(typeof(CommandOnVictoryPointChangedEvent), callback);
        Subscribe(typeof(CommandOnVictoryPointChangedEvent), callback);

        // Two equal entries are filed, and one stop removes one of them, so the raise that follows
        // is heard once.
        Commands.Invoke(typeof(StopVictoryPoints), callback, errors.Add);
        receiver.VictoryPointsChanged(model);
        Commands.Invoke(typeof(StopVictoryPoints), callback, errors.Add);
        // By now nothing is left to withdraw. The extra stop must pass without an error, and the
        // last raise adds nothing to heard.
        Commands.Invoke(typeof(StopVictoryPoints), callback, errors.Add);
        receiver.VictoryPointsChanged(model);

        Assert.Equal(["x"], heard);
        Assert.Empty(errors);
    }

    [Fact]
    public void EveryRegistrationCommandNamesAnEventInterfaceThatAReceiverImplements()
    {
        // Scans the assembly that holds the commands, so types declared in the tests, such as
        // StopVictoryPoints, are not counted.
        Type[] types = typeof(CommandOnTurnStartedEvent).Assembly.GetTypes();
        // Looks at the direct base type only. A command that reached the generic base through an
        // intermediate class would not be picked up.
        var commands = types.Where(t => t.Name.StartsWith("CommandOn", StringComparison.Ordinal) && t.BaseType is { IsGenericType: true } b
            && b.GetGenericTypeDefinition() == typeof(CommandBaseRegisterEvent<>)).ToList();
        // The robber-move holder of the strategy-table AI is an event receiver too, but of no game event.
        var receivers = types.Where(t => t.BaseType is { IsGenericType: true } b
            && b.GetGenericTypeDefinition() == typeof(ReceiverBaseForEvents<>) && t != typeof(Vorna.Simulation.MoveRobberReceiver)).ToList();

        // Adding or removing a command or receiver means updating these counts. There are 44
        // distinct interfaces for 47 commands because some commands share an event interface.
        Assert.Equal(47, commands.Count);
        Assert.Equal(46, receivers.Count);
        Assert.Equal(44, commands.Select(c => c.BaseType!.GetGenericArguments()[0]).Distinct().Count());
        Assert.All(commands, c => Assert.Contains(receivers, r => c.BaseType!.GetGenericArguments()[0].IsAssignableFrom(r)));
    }

    /// <summary>
    /// Ties the unregister base to the victory-point event interface, so a stop acts on the
    /// receiver where the callback was filed.
    /// </summary>
    private sealed class StopVictoryPoints : CommandBaseUnRegisterEvent<IVictoryPointsChangedEvent>
    {
        public override IVictoryPointsChangedEvent? Receiver { get; set; }
    }
}
