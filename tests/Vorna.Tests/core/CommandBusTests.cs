/*
 * Pins down how the command bus finds receivers, runs commands on them and reports results.
 * PingReceiver writes "name:argument" to a shared list on every run, so the list shows who ran, in
 * what order and with what, while failures gather in a second list through the error callback.
 * Both lists outlive Commands.Reset, which BusTest calls before each test and some tests call
 * again midway. Receivers join the bus simply by being constructed, hence the discarded instances.
 */
using TarnPlatform.System.Command;

namespace Vorna.Tests.Core;

public class CommandBusTests : BusTest
{
    private readonly List<string> log = [];
    private readonly List<CommandError> errors = [];

    [Fact]
    public void AnActionRunsOnEveryReceiverInCreationOrderWithOneErrorPerFailure()
    {
        // Construction order is the expected dispatch order. The failures of "b" and "d" must not
        // keep later receivers from running.
        _ = new PingReceiver("a", log);
        _ = new PingReceiver("b", log, ErrorCodes.UnspecifiedCommandError);
        _ = new PingReceiver("c", log);
        _ = new PingReceiver("d", log, ErrorCodes.InvalidModel);

        Commands.Invoke(typeof(PingAction), errors.Add, 7);

        Assert.Equal(["a:7", "b:7", "c:7", "d:7"], log);
        Assert.Equal([ErrorCodes.UnspecifiedCommandError, ErrorCodes.InvalidModel], errors.Select(e => e.Code));
    }

    [Theory]
    [InlineData(ErrorCodes.UnspecifiedCommandError, "UnspecifiedCommandError", "Command Error(UnspecifiedCommandError, UnspecifiedCommandError")]
    [InlineData(ErrorCodes.InvalidModel, "Error code not specified", "Command Error(Error code not specified, InvalidModel")]
    [InlineData(ErrorCodes.ErrorCodeNotSpecified, "Error code not specified", "Command Error(Error code not specified, ErrorCodeNotSpecified")]
    [InlineData((ErrorCodes)1234, "Error code not specified", "Command Error(Error code not specified, 1234")]
    public void EveryNonZeroCodeReachesTheErrorCallback(ErrorCodes code, string message, string text)
    {
        _ = new PingReceiver("a", log, code);

        Commands.Invoke(typeof(PingAction), errors.Add);

        // The callback keeps the receiver's own code even where the table has no text for it:
        // InvalidModel arrives with the general message. The undefined value 1234 is printed as
        // its number.
        CommandError error = Assert.Single(errors);
        Assert.Equal((code, message, text), (error.Code, error.Message, error.ToString()));
    }

    [Fact]
    public void TheTableHandsOutItsOwnRecordForCode1000()
    {
        _ = new PingReceiver("a", log, ErrorCodes.UnspecifiedCommandError);
        Commands.Invoke(typeof(PingAction), errors.Add);
        // Compared by reference: the callback gets the table's own shared record, not a copy of
        // it.
        Assert.Same(Errors.errorDictionary[ErrorCodes.UnspecifiedCommandError], Assert.Single(errors));
        Assert.Same(Errors.errorNotSpecified, Errors.errorForCode(ErrorCodes.InvalidModel));
    }

    [Fact]
    public void ASwitchedOffCommandReports1002PerReceiverOnlyThroughTheUntypedInvoke()
    {
        _ = new PingReceiver("a", log);
        _ = new PingReceiver("b", log);
        // The switch belongs to the command type, but the refusal is reported per receiver, so two
        // receivers give two errors and no run.
        Commands.SetCanExecute(typeof(PingAction), false);

        Commands.Invoke(typeof(PingAction), errors.Add);
        Assert.Empty(log);
        Assert.Equal([ErrorCodes.ExecutionNotAllowed, ErrorCodes.ExecutionNotAllowed], errors.Select(e => e.Code));
        Assert.All(errors, e => Assert.Equal("Error code not specified", e.Message));

        int successes = 0;
        // The typed form does not heed the switch: both receivers run and each calls the success
        // callback, though the command is still off.
        Commands.Invoke<object>(typeof(PingAction), _ => successes++, errors.Add, 1);
        Assert.Equal(["a:1", "b:1"], log);
        Assert.Equal(2, successes);
    }

    [Fact]
    public void SwitchingAllOffLeavesLaterCommandTypesOn()
    {
        _ = new PingReceiver("a", log);
        // PingAction is used once before the general switch and NameQuery only after it, so the
        // first is refused and the second still runs.
        Commands.SetCanExecute(typeof(PingAction), true);
        Commands.SetCanExecuteActionCommand(false);

        Commands.Invoke(typeof(NameQuery), errors.Add);
        Commands.Invoke(typeof(PingAction), errors.Add);

        Assert.Equal(["a:query"], log);
        Assert.Equal(ErrorCodes.ExecutionNotAllowed, Assert.Single(errors).Code);
    }

    [Fact]
    public void AResetBusMakesItsCommandObjectsAfresh()
    {
        _ = new PingReceiver("a", log);
        Commands.SetCanExecute(typeof(PingAction), false);
        Commands.Invoke(typeof(PingAction), errors.Add);

        // The reset clears both the switch and receiver "a". Only "b" hears the next call, and the
        // single error left is the one from before the reset.
        Commands.Reset();
        _ = new PingReceiver("b", log);
        Commands.Invoke(typeof(PingAction), errors.Add, 2);

        Assert.Equal(["b:2"], log);
        Assert.Equal(ErrorCodes.ExecutionNotAllowed, Assert.Single(errors).Code);
    }

    [Fact]
    public void WithoutReceiversNothingRunsAndNothingIsReported()
    {
        // Refusals are counted per receiver, so even a switched-off command reports nothing when
        // there is no receiver.
        Commands.SetCanExecute(typeof(PingAction), false);
        Commands.Invoke(typeof(PingAction), errors.Add);
        // Now a receiver exists, but ClassNamingAction asks for a class, so it still finds none.
        // Its Execute would throw if it ever ran.
        _ = new PingReceiver("a", log);
        Commands.Invoke(typeof(ClassNamingAction), errors.Add);
        Commands.Invoke<object>(typeof(ClassNamingAction), _ => log.Add("success"), errors.Add);
        Assert.Empty(log);
        Assert.Empty(errors);
    }

    [Fact]
    public void TypedActionsAndQueriesReportEachReceiversResponse()
    {
        _ = new PingReceiver("a", log);
        _ = new PingReceiver("b", log, ErrorCodes.UnspecifiedCommandError);
        _ = new PingReceiver("c", log);
        var responses = new List<object?>();

        Commands.Invoke<object?>(typeof(PingAction), responses.Add, errors.Add);
        // An action has no result, so each success is reported as null: one for "a" and one for
        // "c". The failing "b" goes to the error callback instead.
        Assert.Equal([null, null], responses);

        var names = new List<string>();
        Commands.Invoke<string>(typeof(NameQuery), names.Add, errors.Add);
        Assert.Equal(["a", "c"], names);
        // One error from the action and one from the query, both from "b".
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void CommandObjectsAreMadeOncePerType()
    {
        _ = new PingReceiver("a", log);
        for (int i = 0; i < 3; i++)
        {
            Commands.Invoke(typeof(PingAction), null);
            Commands.Invoke<object>(typeof(PingAction), null, null);
        }
        Commands.SetCanExecute(typeof(PingAction), true);
        // Seven uses of the type must leave IPing listed once. The second check shows that a type
        // never used has no list at all, and that asking for it does not make one.
        Assert.Equal([typeof(IPing)], CommandToReceiversRegistry.Instance().GetListOfInterfacesForCommandType(typeof(PingAction)));
        Assert.Null(CommandToReceiversRegistry.Instance().GetListOfInterfacesForCommandType(typeof(NameQuery)));
    }

    [Fact]
    public void NestedDispatchFinishesBeforeTheOuterGoesOn()
    {
        var a = new PingReceiver("a", log);
        _ = new PingReceiver("b", log);
        // Receiver "a" also gets the inner call, which runs this callback again; without the flag
        // the dispatch would nest without end.
        bool nested = false;
        a.During = () =>
        {
            if (!nested)
            {
                nested = true;
                Commands.Invoke(typeof(PingAction), errors.Add, "inner");
            }
        };

        Commands.Invoke(typeof(PingAction), errors.Add, "outer");

        // The inner call starts while "a" is still inside the outer one and serves both receivers
        // before "b" gets the outer call.
        Assert.Equal(["a:outer", "a:inner", "b:inner", "b:outer"], log);
        Assert.Empty(errors);
    }

    [Fact]
    public void AReceiverMadeDuringADispatchIsServedFromTheNextOne()
    {
        var a = new PingReceiver("a", log);
        Commands.Invoke(typeof(PingAction), errors.Add, 1);
        a.During = () =>
        {
            // Cleared first so that only the second dispatch makes a receiver; otherwise the third
            // would add another.
            a.During = null;
            _ = new PingReceiver("late", log);
        };

        Commands.Invoke(typeof(PingAction), errors.Add, 2);
        Commands.Invoke(typeof(PingAction), errors.Add, 3);

        // "late" joins during dispatch 2 but is missing from it: the receivers of a dispatch under
        // way do not grow.
        Assert.Equal(["a:1", "a:2", "a:3", "late:3"], log);
    }

    [Fact]
    public void AReceiverUnderSeveralNamedInterfacesIsServedOnce()
    {
        var registry = CommandToReceiversRegistry.Instance();
        var a = new PingReceiver("a", log);
        var b = new PingReceiver("b", log);
        // Connects the interfaces by hand, without running the command. Both receivers implement
        // both interfaces, so each is found twice but must be listed once, in creation order.
        registry.ConnectReferencedInterfacesToCommandType([typeof(IOther), typeof(IPing)], typeof(PingAction));
        Assert.Equal([a, b], registry.GetListOfUniqueReceiversForCommandType(typeof(PingAction)));
        // A command type that was never connected gives null, not an empty list, so callers must
        // check for it.
        Assert.Null(registry.GetListOfUniqueReceiversForCommandType(typeof(NameQuery)));
    }

    /// <summary>More command types than the bus keeps at hand: each must still run its own command object.</summary>
    [Fact]
    public void EveryCommandTypeRunsItsOwnCommandWhenManyTakeTurns()
    {
        _ = new PingReceiver("a", log);
        // Library classes serve only as a supply of distinct type arguments. Open generic types
        // are left out because they could not give a closed command type.
        Type[] tags = [.. typeof(object).Assembly.GetExportedTypes().Where(t => t.IsClass && !t.ContainsGenericParameters).Take(400)];
        Type[] commands = [.. tags.Select(tag => typeof(TaggedPing<>).MakeGenericType(tag))];

        // The second round comes back to each type after all the others have had their turn, when
        // its command may no longer be at hand.
        for (int round = 0; round < 2; round++)
        {
            foreach (Type command in commands) Commands.Invoke(command, null);
        }
        // Switching off one type must silence that one alone, even among this many.
        Commands.SetCanExecute(commands[^1], false);
        foreach (Type command in commands) Commands.Invoke(command, null);

        string[] once = [.. tags.Select(tag => $"a:{tag.Name}")];
        // Two full rounds, then a third without its last entry. With 400 tags that makes 1199
        // runs.
        Assert.Equal([.. once, .. once, .. once[..^1]], log);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(CommandBasePerformAction<IPing>))]
    public void ATypeThatIsNotACommandIsRefused(Type type)
    {
        // A wrong type is thrown straight at the caller and does not go through the error
        // callback. The second case is the commands' base class itself, which is refused as well.
        Assert.Throws<ArgumentException>(() => Commands.Invoke(type, null));
    }
}
