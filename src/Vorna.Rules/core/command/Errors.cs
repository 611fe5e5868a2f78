namespace TarnPlatform.System.Command;

/// <summary>A failure with its code.</summary>
public class GameError
{
    public ErrorCodes Code;
    public string Message;

    public GameError(ErrorCodes code, string message)
    {
        Code = code;
        Message = message;
    }
}

/// <summary>What every error callback of the command bus receives.</summary>
public class CommandError : GameError
{
    public CommandError(ErrorCodes code, string message) : base(code, message)
    {
    }

    // Peers and logs have always seen this form, unbalanced parenthesis included.
    public override string ToString() => $"Command Error({Message}, {Code}";
}

/// <summary>The error table: the one named command error and the default record.</summary>
public static class Errors
{
    public static readonly GameError errorNotSpecified = new(ErrorCodes.ErrorCodeNotSpecified, "Error code not specified");

    public static readonly IReadOnlyDictionary<ErrorCodes, GameError> errorDictionary = new Dictionary<ErrorCodes, GameError>
    {
        [ErrorCodes.UnspecifiedCommandError] = new CommandError(ErrorCodes.UnspecifiedCommandError, "UnspecifiedCommandError"),
    };

    /// <summary>The table's entry for the code, else <see cref="errorNotSpecified"/>.</summary>
    public static GameError errorForCode(ErrorCodes code) =>
        errorDictionary.TryGetValue(code, out GameError? error) ? error : errorNotSpecified;

    /// <summary>The record an error callback gets for a non-zero code: the table's own, or the code with the default message.</summary>
    internal static CommandError CommandErrorFor(ErrorCodes code) =>
        errorForCode(code) as CommandError ?? new CommandError(code, errorNotSpecified.Message);
}
