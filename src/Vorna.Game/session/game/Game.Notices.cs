/*
 * Relays notices to whoever subscribed to the session: outside callers use the public methods,
 * which raise the matching event synchronously, and with no subscriber the call does nothing.
 * Other parts of the session raise the start, load, pre-game and map events directly at their own
 * steps. Nothing is stored here, so a late subscriber misses earlier notices.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// The session's own events, and the friend, voice and avatar notices it passes on unchanged.
public partial class Game
{
    /// <summary>
    /// Carries the local seat; raised after the engine has started but before the state becomes
    /// Running.
    /// </summary>
    public event Action<int>? OnMultiplayerGameStarted;
    public event Action<GameInviteInfo>? OnFriendInviteReceived;
    public event Action<GameInviteInfo>? OnFriendInviteAccepted;
    public event Action<GameInviteInfo>? OnFriendInviteDeclined;
    public event Action<GameInviteInfo>? OnFriendUninviteReceived;
    public event Action<ulong>? OnFriendConnected;
    public event Action? OnSaveGameLoaded;
    public event Action? OnPreGameStarted;
    /// <summary>
    /// EndPreGame raises this after its start call returns, so a direct single-player start has
    /// already run.
    /// </summary>
    public event Action? OnPreGameEnded;
    /// <summary>
    /// Hands over the session's own record, not a copy, so later map changes show through it.
    /// </summary>
    public event Action<GameMapSetup>? OnGameMapSetupChanged;
    public event Action<bool>? OnLocalVoipToggle;
    /// <summary>
    /// Seat, then true for audible: muting seat 2 raises (2, false).
    /// </summary>
    public event Action<int, bool>? OnVoipToggle;
    public event Action<int, bool>? OnLockAvatarToggle;

    public void HandleFriendInvites(GameInviteInfo info) => OnFriendInviteReceived?.Invoke(info);

    public void HandleFriendInviteAccepted(GameInviteInfo info) => OnFriendInviteAccepted?.Invoke(info);

    public void HandleFriendInviteDeclined(GameInviteInfo info) => OnFriendInviteDeclined?.Invoke(info);

    public void HandleFriendUninvites(GameInviteInfo info) => OnFriendUninviteReceived?.Invoke(info);

    public void HandleFriendConnects(ulong userID) => OnFriendConnected?.Invoke(userID);

    public void PreGameStarted() => OnPreGameStarted?.Invoke();

    public void PreGameEnded() => OnPreGameEnded?.Invoke();

    /// <summary>Tells the listeners whether the local microphone is now live.</summary>
    public void SetVoipMicrophoneMute(bool mute) => OnLocalVoipToggle?.Invoke(!mute);

    /// <summary>Tells the listeners whether a seat's voice is now heard.</summary>
    public void SetPlayerVoipMuteState(int slot, bool mute) => OnVoipToggle?.Invoke(slot, !mute);

    public void LockAvatarToggled(int seat, bool locked) => OnLockAvatarToggle?.Invoke(seat, locked);

    public void StartVoip(int slot, GameObject mouthObject) => Online()?.StartVoip(slot, mouthObject);

    public void TarnDebugLog(string text) => EngineLog.Log(text);
}
