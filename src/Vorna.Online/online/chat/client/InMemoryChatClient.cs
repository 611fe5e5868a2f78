/*
 * Turns calls into routing on a shared in-memory service and queues what comes back as delegates.
 * Connect joins the service and keeps the id; until then publishing, private messages and status
 * changes are dropped silently, while subscriptions and friends are already recorded. The service
 * uses IsSubscribed and Follows to pick receivers and Post to queue their notices, which Service
 * later runs.
 */
namespace TarnPlatform.Networking;

/// <summary>A client of an <see cref="InMemoryChatService"/>; its notices wait for <see cref="Service"/>.</summary>
public sealed class InMemoryChatClient : IChatClient
{
    private readonly InMemoryChatService service;
    private readonly Queue<Action<IChatClientListener>> notices = new();
    private readonly HashSet<string> channels = new();
    private readonly HashSet<string> friends = new();
    private string? userId;

    internal InMemoryChatClient(InMemoryChatService service) => this.service = service;

    public IChatClientListener? Listener { get; set; }

    public void Connect(string userId)
    {
        if (!service.Join(this, userId))
        {
            Post(l => l.DebugReturn(ChatDebugLevel.Error, "Chat connection refused: invalid user id"));
            return;
        }
        this.userId = userId;
        Post(l => l.OnConnected());
    }

    public void Subscribe(IReadOnlyList<string> channels) => this.channels.UnionWith(channels);

    public void PublishMessage(string channel, byte[] message)
    {
        if (userId != null)
            service.Publish(channel, userId, message);
    }

    public void SendPrivateMessage(string target, byte[] message)
    {
        if (userId != null)
            service.SendPrivate(target, userId, message);
    }

    public void AddFriends(IReadOnlyList<string> names)
    {
        // Add returns false for a name already followed, so a repeated name gives no second
        // notice; a user with no stored status gives none either.
        foreach (var name in names.Where(friends.Add))
            if (service.TryGetStatus(name, out int status))
                Post(l => l.OnStatusUpdate(name, status));
    }

    public void SetOnlineStatus(int status)
    {
        if (userId != null)
            service.SetStatus(userId, status);
    }

    public void Service()
    {
        // Listener is read again on each turn: a handler that clears it leaves the remaining
        // notices queued, and notices posted by a handler are delivered in this same call.
        while (Listener != null && notices.TryDequeue(out var notice))
            notice(Listener);
    }

    public void Disconnect()
    {
        if (userId == null)
            return;
        service.SetStatus(userId, ChatUserStatus.Offline);
        service.Leave(this, userId);
        userId = null;
    }

    internal bool IsSubscribed(string channel) => channels.Contains(channel);

    internal bool Follows(string user) => friends.Contains(user);

    internal void Post(Action<IChatClientListener> notice) => notices.Enqueue(notice);
}
