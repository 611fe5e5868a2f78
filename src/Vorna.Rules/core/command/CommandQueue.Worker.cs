/*
 * Runs the queue's worker thread. Work takes one wrapper at a time under queueLock, then Run
 * serves it to each receiver outside the lock, so other threads can enqueue while a command or its
 * callbacks run.
 */
namespace TarnPlatform.System.Command;

public partial class CommandQueue
{
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(300);

    private void Work()
    {
        while (true)
        {
            CommandWrapper? next = null;
            CommandBase? command = null;
            lock (queueLock)
            {
                while (!m_isShuttingDown && next is null)
                {
                    if (queue.Count == 0)
                    {
                        // Wait gives up queueLock while it sleeps. It returns on a pulse or after
                        // 300 ms, and either way the loop checks the flag and the count again.
                        Monitor.Wait(queueLock, IdleWait);
                        continue;
                    }
                    next = queue.Dequeue();
                    command = CommandFor(next.commmandType);
                }
            }
            // Shutdown does not drain the queue: wrappers still waiting are dropped without a
            // callback.
            if (m_isShuttingDown)
            {
                Console.WriteLine("shutting down queue");
                return;
            }
            Run(command!, next!);
        }
    }

    private CommandBase CommandFor(Type commandType)
    {
        if (!m_commands.TryGetValue(commandType, out CommandBase? command))
        {
            m_commands[commandType] = command = Commands.CreateCommand(commandType);
        }
        return command;
    }

    private static void Run(CommandBase command, CommandWrapper wrapper)
    {
        foreach (object receiver in Commands.FreshReceiversOf(wrapper.commmandType))
        {
            Console.WriteLine("print receiver: Key = {0}", receiver);
            command.SetReceiver(receiver);
            command.Execute(out ErrorCodes code, out object? response, [wrapper.data]);
            if (code == ErrorCodes.NoError)
            {
                wrapper.successCallback?.Invoke(response);
            }
            Commands.Report(code, wrapper.commmandType, receiver, wrapper.errorCallback);
        }
    }
}
