using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Joining a table by its game id, the guest's side: the search goes out on the shared channel, and
// the host that opened a seat to the id answers with an ordinary invitation, from a nickname that
// need not be a friend. The player still answers that invitation's question.
public partial class PUNNetworking
{
    private const int NoSearch = -1;

    private int searchedGameID = NoSearch;

    /// <summary>The host that answered the last search; its withdrawal is heard like a friend's.</summary>
    private string gameIDHost = "";

    /// <summary>Asks every table for a seat open to <paramref name="gameID"/>; false without a chat connection or a nickname.</summary>
    public bool SearchForGameID(int gameID)
    {
        if (chat?.chatClient == null || LocalNickName.Length == 0)
        {
            LogNoChat(nameof(SearchForGameID));
            return false;
        }
        searchedGameID = gameID;
        gameIDHost = "";
        chat.RequestPrivateConnection(LocalNickName, gameID);
        EngineLog.Log($"PUNNetworking: searching for game {gameID:X}");
        return true;
    }

    /// <summary>The first invitation after a search answers it; later ones from strangers are dropped again.</summary>
    private bool AnswersGameIDSearch(string sender, PUNInviteMessage message)
    {
        if (sender == gameIDHost)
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
