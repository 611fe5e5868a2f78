namespace Vorna;

// Room and chat notices: offline there is no room and no chat, so nothing raises them.
public partial class OfflineNetworking
{
    public event Action<int>? OnRoomPlayerCountChanged { add { } remove { } }

    public event Action<string>? OnPlayerStrikeReceived { add { } remove { } }

    public event Action<string, int>? OnGameIDMessageReceived { add { } remove { } }

    public event Action? OnLeftMultiplayerGame { add { } remove { } }
}
