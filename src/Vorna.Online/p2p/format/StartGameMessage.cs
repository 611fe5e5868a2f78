namespace Vorna;

/// <summary>The start-game message, the single byte [160]. The board message is the map packet (<see cref="GameMapPacket"/>) unchanged.</summary>
public static class StartGameMessage
{
    public static byte[] Write() => [MultiplayerMessageID.StartGame];

    public static bool IsStartGame(ReadOnlySpan<byte> packet) => !packet.IsEmpty && packet[0] == MultiplayerMessageID.StartGame;
}
