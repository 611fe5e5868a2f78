using Vorna.Engine;

namespace TarnPlatform.Networking;

/// <summary>
/// A chat message: a type byte followed by the fields of its kind. Bytes from peers are read
/// defensively: anything malformed gives no message and a warning, never an exception.
/// </summary>
public abstract class PUNMessage
{
    public MessageType messageType = MessageType.Invalid;

    /// <summary>The message as sent.</summary>
    /// <exception cref="ArgumentException">A text field is longer than 127 characters.</exception>
    public abstract byte[] SerializeMessage();

    /// <summary>Fills the fields from <paramref name="packet"/>; false, leaving them unchanged, when it is malformed.</summary>
    public abstract bool DeserializeMessage(byte[] packet);

    /// <summary>The byte as a <see cref="MessageType"/> when it is one of them, else <see cref="MessageType.Invalid"/>.</summary>
    public static MessageType GetMessageType(byte messageByte) =>
        messageByte <= (byte)MessageType.GameIDInvite ? (MessageType)messageByte : MessageType.Invalid;

    /// <summary>The decoded message of a packet, or null for an empty, unknown or malformed one.</summary>
    public static PUNMessage? GetPUNMessage(byte[] message)
    {
        if (message.Length == 0)
        {
            EngineLog.LogWarning("PUNMessage::GetPUNMessage() Ignoring an empty message");
            return null;
        }
        PUNMessage? decoded = GetMessageType(message[0]) switch
        {
            MessageType.PlayerReport => new PUNReportPlayerMessage(),
            MessageType.Invite or MessageType.UnInvite or MessageType.DeclineInvite => new PUNInviteMessage(),
            MessageType.GameIDSearch => new PUNGameIDMessage(),
            _ => null,
        };
        if (decoded != null && decoded.DeserializeMessage(message))
            return decoded;
        EngineLog.LogWarning($"PUNMessage::GetPUNMessage() Ignoring a malformed message of type {message[0]}, {message.Length} bytes");
        return null;
    }
}
