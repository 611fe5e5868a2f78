namespace TarnPlatform.System.Command;

public partial class Commands
{
    /// <summary>
    /// Runs the command on every receiver of its interface, in creation order. A switched-off
    /// command runs nowhere and reports <see cref="ErrorCodes.ExecutionNotAllowed"/> per receiver.
    /// </summary>
    public static void Invoke(Type commandType, Action<CommandError>? errorCallback, params object?[] data)
    {
        CommandBase command = CommandFor(commandType);
        // The kept array is never changed, only replaced, so nothing can move under the loop.
        object[] receivers = ReceiversOf(command, commandType);
        for (int i = 0; i < receivers.Length; i++)
        {
            object receiver = receivers[i];
            Report(command.RunOn(receiver, data), commandType, receiver, errorCallback);
        }
    }

    /// <summary>
    /// The typed form, run whether the command is switched on or not. For a query or an action,
    /// <paramref name="successCallback"/> gets each receiver's response; for an event registration
    /// it is the callback to file with every receiver, and <paramref name="data"/> is ignored.
    /// </summary>
    public static void Invoke<T>(Type commandType, Action<T>? successCallback, Action<CommandError>? errorCallback, params object?[] data)
    {
        CommandBase command = CommandFor(commandType);
        foreach (object receiver in ReceiversOf(command, commandType))
        {
            command.SetReceiver(receiver);
            if (command.Type == CommandType.CommandTypeEventRegistry)
            {
                command.Execute<T>(out ErrorCodes code, out _, [successCallback]);
                Report(code, commandType, receiver, errorCallback);
                continue;
            }
            command.Execute(out ErrorCodes result, out T? response, data);
            if (result == ErrorCodes.NoError)
            {
                successCallback?.Invoke(response!);
            }
            Report(result, commandType, receiver, errorCallback);
        }
    }
}
