namespace TarnPlatform.System.Command;

/// <summary>A command waiting in the <see cref="CommandQueue"/>.</summary>
public class CommandWrapper
{
    public Type commmandType;
    public Action<object?>? successCallback;
    public Action<CommandError>? errorCallback;
    public object? data;

    public CommandWrapper(Type commmandType, Action<object?>? successCallback, Action<CommandError>? errorCallback, object? data)
    {
        this.commmandType = commmandType;
        this.successCallback = successCallback;
        this.errorCallback = errorCallback;
        this.data = data;
    }
}

/// <summary>
/// A threaded variant of the typed invoke: commands are queued and run one by one on a worker
/// thread, with command objects of its own. The game itself dispatches on the main thread only.
/// </summary>
public partial class CommandQueue
{
    private static CommandQueue? shared;

    private readonly object queueLock = new();
    private readonly Queue<CommandWrapper> queue = new(1000);
    private readonly Dictionary<Type, CommandBase> m_commands = [];
    private readonly Thread worker;
    private bool m_isShuttingDown;

    /// <summary>The process's queue, made (and its worker started) at first use.</summary>
    public static CommandQueue commandQueue => shared ??= new CommandQueue();

    internal CommandQueue()
    {
        // A background thread: an idle queue must not keep the process alive.
        worker = new Thread(Work) { IsBackground = true, Name = nameof(CommandQueue) };
        worker.Start();
    }

    public void EnqueueCommand(Type commandType, Action<object?>? successCallback, Action<CommandError>? errorCallback)
    {
        lock (queueLock)
        {
            queue.Enqueue(new CommandWrapper(commandType, successCallback, errorCallback, null));
            Monitor.Pulse(queueLock);
        }
    }

    public void Shutdown()
    {
        lock (queueLock)
        {
            m_isShuttingDown = true;
            Monitor.Pulse(queueLock);
        }
    }

    /// <summary>Waits for the worker to end after <see cref="Shutdown"/>.</summary>
    internal bool Join(TimeSpan timeout) => worker.Join(timeout);
}
