using TarnPlatform;
using Vorna.Visualization;

namespace Vorna;

/// <summary>The avatar manager as the facade forwards to it: the roster of remote networked players.</summary>
public interface IAvatarRoster
{
    /// <summary>Raised after a networked player was taken off the roster.</summary>
    event Action<NetworkedPlayer>? OnRemotePlayerLeft;

    void AddNetworkedPlayer(NetworkedPlayer player);

    /// <summary>Takes the player off the roster, then raises <see cref="OnRemotePlayerLeft"/>.</summary>
    void RemoveNetworkedPlayer(NetworkedPlayer player);
}

/// <summary>The avatar messages of the peer-to-peer session: callbacks for received avatar messages, which cannot be withdrawn.</summary>
public interface IAvatarMessageSource
{
    void RegisterAvatarStateCallback(Action<int, List<AvatarComponentInfo>> callback);

    void RegisterAvatarSettingsCallback(Action<AvatarSettings> callback);

    void RegisterAvatarRequestSettingsCallback(Action<int, int> callback);
}

/// <summary>A board view that tells when a piece has been shown on the board.</summary>
public interface IPiecePlacementSource
{
    event Action<PiecePlacementModel>? OnPiecePlacement;
}
