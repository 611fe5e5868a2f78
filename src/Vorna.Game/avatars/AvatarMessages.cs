using Vorna;

namespace TarnPlatform;

/// <summary>
/// The three avatar messages over a peer transport: settings (111), state (112) and settings request
/// (125). Received messages are decoded into records owned here and overwritten by the next message
/// of their kind; a subscriber copies what it keeps beyond its callback.
/// </summary>
public partial class AvatarMessages : IAvatarMessageSource
{
    /// <summary>How many part records a received state message is decoded into.</summary>
    public const int MAX_AVATAR_COMPONENTS = 3;

    private const int StateHeaderSize = 3;
    private const int StateTrailerSize = 3;

    private readonly Func<int> localSeat;

    /// <param name="p2pProvider">The transport; its received packets are read from now on.</param>
    /// <param name="localSeat">The asking seat of a settings request; the facade's local player by default.</param>
    public AvatarMessages(INetworkPeer p2pProvider, Func<int>? localSeat = null)
    {
        P2PProvider = p2pProvider;
        this.localSeat = localSeat ?? (() => BasicCommandInterface.instance.GetLocalPlayerID());
        for (int i = 0; i < avatarInfo.Length; i++) avatarInfo[i] = new AvatarComponentInfo();
        P2PProvider.OnMessageReceived += P2PProvider_OnMessageReceived;
    }

    public INetworkPeer P2PProvider { get; }

    public event Action<AvatarSettings>? OnAvatarSettingsMessageReceived;

    public event Action<int, List<AvatarComponentInfo>>? OnAvatarStateMessageReceived;

    /// <summary>Raised with the asking seat and the seat whose settings are wanted.</summary>
    public event Action<int, int>? OnAvatarRequestSettingsMessageReceived;

    public void RegisterAvatarSettingsCallback(Action<AvatarSettings> callback) => OnAvatarSettingsMessageReceived += callback;

    public void RegisterAvatarStateCallback(Action<int, List<AvatarComponentInfo>> callback) => OnAvatarStateMessageReceived += callback;

    public void RegisterAvatarRequestSettingsCallback(Action<int, int> callback) => OnAvatarRequestSettingsMessageReceived += callback;

    /// <summary>Sends [111][the settings record], 32 bytes, unreliable. The transport's result is dropped.</summary>
    public void SendAvatarSettingsMessage(AvatarSettings settings)
    {
        byte[] message = settings.SerializeInfo(AvatarSettings.byteSize);
        message[0] = MultiplayerMessageID.AvatarSettings;
        P2PProvider.SendMessage(message, MultiplayerMessageID.AvatarSettings, reliable: false);
    }

    /// <summary>
    /// Sends [112][seat][n][the n part records in list order][three zero bytes], 6 + 31 n bytes,
    /// unreliable. Each record reuses its own buffer; only the message array is new.
    /// </summary>
    public void SendAvatarStateMessage(int playerSlot, List<AvatarComponentInfo> avatarInfo)
    {
        var records = new byte[avatarInfo.Count][];
        int size = StateHeaderSize + StateTrailerSize;
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = avatarInfo[i].SerializeInfo();
            size += records[i].Length;
        }
        byte[] message = new byte[size];
        message[0] = MultiplayerMessageID.AvatarState;
        message[1] = (byte)playerSlot;
        message[2] = (byte)records.Length;
        int offset = StateHeaderSize;
        foreach (byte[] record in records)
        {
            record.CopyTo(message, offset);
            offset += record.Length;
        }
        P2PProvider.SendMessage(message, MultiplayerMessageID.AvatarState, reliable: false);
    }

    /// <summary>Sends [125][local seat][<paramref name="playerSlot"/>], reliable, asking that seat's owner for its settings.</summary>
    public void SendAvatarRequestSettingsMessage(int playerSlot)
    {
        byte[] message = [MultiplayerMessageID.AvatarRequestSettings, (byte)localSeat(), (byte)playerSlot];
        P2PProvider.SendMessage(message, MultiplayerMessageID.AvatarRequestSettings, reliable: true);
    }
}
