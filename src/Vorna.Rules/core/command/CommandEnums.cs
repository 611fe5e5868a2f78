namespace TarnPlatform.System.Command;

/// <summary>The kind of a command, set by its generic base.</summary>
public enum CommandType
{
    CommandTypeAction = 1,
    CommandTypeQuery = 2,
    CommandTypeEventRegistry = 3,
}

/// <summary>Result codes of a command's run.</summary>
public enum ErrorCodes
{
    /// <summary>Code of the default error record.</summary>
    ErrorCodeNotSpecified = -1,
    NoError = 0,

    /// <summary>The command failed while running, or a query had nothing to return.</summary>
    UnspecifiedCommandError = 1000,

    /// <summary>An action's argument record failed its validity check.</summary>
    InvalidModel = 1001,

    /// <summary>The command object is switched off.</summary>
    ExecutionNotAllowed = 1002,
}
