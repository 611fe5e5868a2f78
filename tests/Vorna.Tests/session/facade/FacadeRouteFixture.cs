using TarnPlatform;

namespace Vorna.Tests.Session.Facade;

/// <summary>The avatar manager's roster: keeps the players and tells its listeners who left.</summary>
public sealed class FakeAvatarRoster : IAvatarRoster
{
    public readonly List<NetworkedPlayer> players = [];

    public event Action<NetworkedPlayer>? OnRemotePlayerLeft;

    public void AddNetworkedPlayer(NetworkedPlayer player) => players.Add(player);

    public void RemoveNetworkedPlayer(NetworkedPlayer player)
    {
        players.Remove(player);
        OnRemotePlayerLeft?.Invoke(player);
    }

    public void RaiseRemotePlayerLeft() => OnRemotePlayerLeft?.Invoke(null!);
}

/// <summary>The avatar messages: callbacks kept in lists that a received message would run.</summary>
public sealed class FakeAvatarMessages : IAvatarMessageSource
{
    public readonly List<Action<int, List<AvatarComponentInfo>>> state = [];
    public readonly List<Action<AvatarSettings>> settings = [];
    public readonly List<Action<int, int>> requests = [];

    public void RegisterAvatarStateCallback(Action<int, List<AvatarComponentInfo>> callback) => state.Add(callback);

    public void RegisterAvatarSettingsCallback(Action<AvatarSettings> callback) => settings.Add(callback);

    public void RegisterAvatarRequestSettingsCallback(Action<int, int> callback) => requests.Add(callback);
}

/// <summary>A session scene whose facade also reaches an event-only online session, an avatar roster and avatar messages.</summary>
public sealed class FacadeRouteFixture : IDisposable
{
    public readonly SessionScene Scene = new();
    public readonly EventNetworking Online;
    public readonly FakeAvatarRoster Roster = new();
    public readonly FakeAvatarMessages Messages = new();

    public FacadeRouteFixture()
    {
        (INetworking networking, EventNetworking events) = EventNetworking.Create();
        Online = events;
        Facade.networking = networking;
        Facade.avatarManager = Roster;
        Facade.avatarMessages = Messages;
    }

    public VornaCommandInterface Facade => Scene.Facade;

    public Game Game => Scene.Game;

    public Vorna.Simulation.Simulation Engine => Scene.Engine;

    public void Dispose() => Scene.Dispose();
}
