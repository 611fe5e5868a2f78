using TarnPlatform.System.Command;

namespace Vorna.Tests.Core;

/// <summary>Starts every test on a fresh command bus.</summary>
[Collection(ProcessStateCollection.Name)]
public abstract class BusTest
{
    protected BusTest() => Commands.Reset();
}

public interface IPing
{
    ErrorCodes Ping(object? argument);
}

public interface IOther
{
}

/// <summary>Records every run in a shared log and reports the code it was given.</summary>
public class PingReceiver(string name, List<string> log, ErrorCodes result = ErrorCodes.NoError) : ReceiverBase, IPing, IOther
{
    public Action? During { get; set; }

    public ErrorCodes Ping(object? argument)
    {
        log.Add($"{name}:{argument}");
        During?.Invoke();
        return result;
    }

    public override string ToString() => name;
}

public class PingAction : CommandBasePerformAction<IPing>
{
    public override IPing? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = Receiver!.Ping(data.FirstOrDefault());
}

public class NameQuery : CommandBaseExecuteQuery<IPing, string>
{
    public override IPing? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, out string? queryResult, object?[] data)
    {
        code = Receiver!.Ping("query");
        queryResult = code == ErrorCodes.NoError ? Receiver.ToString() : null;
    }
}

/// <summary>One command type per type argument, each telling the receiver its own type.</summary>
public class TaggedPing<TTag> : CommandBasePerformAction<IPing>
{
    public override IPing? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = Receiver!.Ping(GetType().GenericTypeArguments[0].Name);
}

/// <summary>Names a class rather than an interface, so no receiver is ever found.</summary>
public class ClassNamingAction : CommandBasePerformAction<PingReceiver>
{
    public override PingReceiver? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => throw new InvalidOperationException("never runs");
}
