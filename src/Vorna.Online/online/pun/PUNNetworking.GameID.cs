using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Joining a table by its game id. The guest's search goes out on the shared channel, and the host
// that opened a seat to the id answers with an ordinary invitation, so host and guest need not be
// friends: each hears the other's answers to that one invitation. The guest still answers the
// invitation's question.
public partial class PUNNetworking
{
    private const int NoSearch = -1;

    private int searchedGameID = NoSearch;

    /// <summary>Guest: the host that answered the last search; its withdrawal is heard like a friend's.</summary>
    private string gameIDHost = "";

    /// <summary>Host: the searchers invited into seats open to the game id; their declines are heard like a friend's.</summary>
    private readonly HashSet<string> gameIDGuests = [];

    /// <summary>The host's chat is connected, so a search for its game id reaches it from now on.</summary>
    public bool CanBeFoundByGameID => chat?.IsConnected ?? false;

    /// <summary>
    /// Asks every table for a seat open to <paramref name="gameID"/>, at once or, while the chat is
    /// still connecting, as soon as it is connected; false without a chat or a nickname.
    /// </summary>
    public bool SearchForGameID(int gameID)
    {
        if (chat?.chatClient == null || LocalNickName.Length == 0)
        {
            LogNoChat(nameof(SearchForGameID));
            return false;
        }
        searchedGameID = gameID;
        gameIDHost = "";
        if (chat.IsConnected) PublishGameIDSearch();
        return true;
    }

    /// <summary>Publishes the pending search; a search is not kept by the channel, so one made before the connection would be lost.</summary>
    private void PublishGameIDSearch()
    {
        if (searchedGameID == NoSearch || chat == null) return;
        chat.RequestPrivateConnection(LocalNickName, searchedGameID);
        EngineLog.Log($"PUNNetworking: searching for game {searchedGameID:X}");
    }

    public void SetMultiplayerSlotToOnlinePlayerWithID(int playerSlot) => multiplayerGame.SetSeatOnlinePlayerWithID(playerSlot);

    /// <summary>A searcher already invited into the seat is told that the invitation is withdrawn.</summary>
    public override void CloseMultiplayerSlotToOnlinePlayerWithID(int playerSlot)
    {
        if (chat?.chatClient != null && multiplayerGame.GetSeatStatus(playerSlot) == MultiplayerOnlineStatus.Reserved)
        {
            UninviteUser(playerSlot);
            return;
        }
        base.CloseMultiplayerSlotToOnlinePlayerWithID(playerSlot);
    }

    /// <summary>A player searching for the game id this table opened seats to is invited into the first such seat.</summary>
    private void GameIDSearchReceived(PUNGameIDMessage message)
    {
        OnGameIDMessageReceived?.Invoke(message.player, message.gameID);
        int gameID = Facade.GetOnlineGameID();
        if (gameID == -1 || gameID != message.gameID) return;
        for (int seat = 0; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            if (multiplayerGame.GetSeatStatus(seat) != MultiplayerOnlineStatus.OpenWithID) continue;
            EngineLog.Log($"PUNNetworking: inviting {message.player}, who searched for game {gameID}, into seat {seat}");
            gameIDGuests.Add(message.player);
            InviteUser(0, message.player, seat);
            return;
        }
    }

    /// <summary>
    /// Guest: the first invitation after a search answers it, and later ones from strangers are dropped
    /// again. Host: a searcher it invited may decline.
    /// </summary>
    private bool AnswersGameIDSearch(string sender, PUNInviteMessage message)
    {
        if (sender == gameIDHost || (message.messageType == MessageType.DeclineInvite && gameIDGuests.Remove(sender)))
        {
            return true;
        }
        if (searchedGameID == NoSearch || message.messageType != MessageType.Invite)
        {
            return false;
        }
        searchedGameID = NoSearch;
        gameIDHost = sender;
        return true;
    }
}
