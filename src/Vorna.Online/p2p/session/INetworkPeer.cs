namespace Vorna;

/// <summary>The peer transport that the game-command and avatar messages travel through.</summary>
public interface INetworkPeer
{
    /// <summary>Raised with the 1024-byte receive buffer for every received packet.</summary>
    event Action<byte[]>? OnMessageReceived;

    /// <summary>Sends a text message; the transport adds the code and the local user id.</summary>
    bool SendMessage(string message, byte messageId, bool reliable);

    /// <summary>Sends a binary message; the transport writes the code into byte 0 of the array.</summary>
    bool SendMessage(byte[] message, byte messageId, bool reliable);

    /// <summary>Runs one receive pass.</summary>
    void CheckForMessages();
}
