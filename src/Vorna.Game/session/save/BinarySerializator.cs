using Vorna.Nrbf;

namespace Vorna;

/// <summary>
/// Turns the two stored kinds of object, the saved game and the seat table, into object-graph bytes
/// and back. Reading knows only these two kinds and creates them itself; it never creates an
/// object from a name found in the bytes.
/// </summary>
public static class BinarySerializator
{
    /// <summary>The object graph of <paramref name="obj"/>; an <see cref="ArgumentException"/> for any other kind of object.</summary>
    public static byte[] Serialize(object obj) => obj switch
    {
        VornaSaveGame save => NrbfGraphWriter.Write(SaveGraphWriter.SaveGame(save), SaveNames.Library),
        MultiplayerGameState table => NrbfGraphWriter.Write(SaveGraphWriter.SeatTable(table), SaveNames.Library),
        null => throw new ArgumentNullException(nameof(obj)),
        _ => throw new ArgumentException($"A {obj.GetType().Name} is not a stored kind of object.", nameof(obj)),
    };

    /// <summary>
    /// Reads one object graph from the start of <paramref name="bytes"/> (later bytes are ignored) as a
    /// <typeparamref name="T"/>, which must be <see cref="VornaSaveGame"/> or <see cref="MultiplayerGameState"/>.
    /// A graph of another kind, or one that is damaged or out of range, is a <see cref="SaveFormatException"/>.
    /// A saved game comes back with its map setup and seat table already rebuilt.
    /// </summary>
    public static T Deserialize<T>(ReadOnlyMemory<byte> bytes) where T : class
    {
        object read = typeof(T) == typeof(VornaSaveGame) ? SaveGraphReader.SaveGame(bytes)
            : typeof(T) == typeof(MultiplayerGameState) ? SaveGraphReader.SeatTable(bytes)
            : throw new ArgumentException($"A {typeof(T).Name} is not a stored kind of object.", nameof(T));
        return (T)read;
    }
}
