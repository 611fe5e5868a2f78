using Vorna.Services.Contracts.Chat;

namespace TarnPlatform.Networking;

/// <summary>
/// A chat service held in memory, for tests and offline runs: it routes between the
/// <see cref="InMemoryChatClient"/>s made from it, naming each sender by the id it connected with.
/// </summary>
public sealed class InMemoryChatService
{
    private readonly Dictionary<string, InMemoryChatClient> users = new();
    private readonly Dictionary<string, int> statuses = new();

    public InMemoryChatClient CreateClient() => new(this);

    internal bool Join(InMemoryChatClient client, string userId)
    {
        if (!ChatNames.IsValid(userId))
            return false;
        // A second connection under the same id takes it over, as a broker would.
        users[userId] = client;
        return true;
    }

    internal void Leave(InMemoryChatClient client, string userId)
    {
        if (users.TryGetValue(userId, out var current) && current == client)
            users.Remove(userId);
    }

    internal void Publish(string channel, string sender, byte[] message)
    {
        foreach (var client in users.Values.Where(c => c.IsSubscribed(channel)))
            client.Post(l => l.OnChannelMessage(channel, sender, message));
    }

    internal void SendPrivate(string target, string sender, byte[] message)
    {
        if (users.TryGetValue(target, out var client))
            client.Post(l => l.OnPrivateMessage(sender, message));
    }

    internal void SetStatus(string user, int status)
    {
        statuses[user] = status;
        foreach (var client in users.Values.Where(c => c.Follows(user)))
            client.Post(l => l.OnStatusUpdate(user, status));
    }

    /// <summary>The last status set by that user, as a retained presence would give it.</summary>
    internal bool TryGetStatus(string user, out int status) => statuses.TryGetValue(user, out status);
}
