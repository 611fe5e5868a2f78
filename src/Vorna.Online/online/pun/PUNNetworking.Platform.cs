using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// The headset platform and the chat: signing in names the session, the friends reports fill the
// friends list, and the chat connects under the nickname with the token the sign-in issued.
public partial class PUNNetworking
{
    /// <summary>The platform's friends by nickname, with their presence on the chat.</summary>
    public readonly MultiplayerFriendsList friendsList = new();

    /// <summary>Makes the chat connection from what the sign-in gave; over MQTT unless a test sets another.</summary>
    internal Func<ChatAccess, IChatClient> ChatClientFactory { get; set; } =
        access => new MqttChatClient(access.Host, access.Port, PUNChat.ChatAppVersion, access.Token) { WhereIsBroker = access.WhereIsBroker };

    private IPlatformNetworking? platform;
    private PUNChat? chat;

    /// <summary>Called once by the session controller: finds the platform and the chat on this object and starts the platform.</summary>
    public void Initialize()
    {
        friendsList.OnFriendsListChanged += list => OnFriendsListChanged?.Invoke(list);
        // A friend made while the chat is connected is followed from then on, not from the next connection.
        friendsList.OnFriendsAdded += names => chat?.chatClient?.AddFriends(names);
        // Verbs held for a rejoin's game state must not stay held when the rejoin comes to nothing.
        OnLeftMultiplayerGame += MultiplayerVornaMessages.instance.Release;
        if (roomService is not null) roomService.JoinRoomFailed += _ => MultiplayerVornaMessages.instance.Release();
        chat = GetComponent<PUNChat>();
        if (chat != null) ListenToChat(chat);
        platform = GetComponent<IPlatformNetworking>();
        if (platform == null) return;
        platform.OnGetLoggedInUser += HandleLoggedInUser;
        platform.OnGetLoggedInUserFriends += friendsList.UpdateFriendsList;
        platform.OnGetUser += _ => { };
        if (platform is OculusPlatform service) service.OnGetChatAccess += ConnectChat;
        platform.Initialize();
    }

    private void HandleLoggedInUser(UserInfo user)
    {
        string name = user.oculusUser?.Name ?? user.userName ?? "";
        if (name.Length == 0) return;
        SignIn(name);
        friendsList.AddSelf(userName, storefront == Storefront.OculusMobile ? Storefront.OculusPC : Storefront.OculusMobile);
    }

    /// <summary>Each sign-in connects the chat afresh, under the nickname, with the token as its password.</summary>
    private void ConnectChat(ChatAccess access)
    {
        if (chat == null || LocalNickName.Length == 0) return;
        chat.CreateClient = () => ChatClientFactory(access);
        chat.Connect(LocalNickName, friendsList);
    }

    private void ListenToChat(PUNChat component)
    {
        component.CurrentRoomName = () => roomService is { InRoom: true } ? roomService.CurrentRoom?.Name : null;
        component.OnGameInviteReceived += (sender, message) => RaiseInvitation(OnFriendInviteReceived, sender, message);
        component.OnGameUninviteReceived += (sender, message) => RaiseInvitation(OnFriendUninviteReceived, sender, message);
        component.OnGameInviteDeclined += (sender, message) => RaiseInvitation(OnFriendInviteDeclined, sender, message);
        component.OnGameIDMessageReceived += GameIDSearchReceived;
        component.OnChatConnected += PublishGameIDSearch;
        component.OnPlayerStrikeReceived += (sender, _) => OnPlayerStrikeReceived?.Invoke(sender);
    }

    /// <summary>The local player's nickname at the room service and the chat.</summary>
    private string LocalNickName => roomService?.NickName ?? "";

    private static void LogNoChat(string operation) => EngineLog.LogWarning($"PUNNetworking::{operation}() No chat connection");
}
