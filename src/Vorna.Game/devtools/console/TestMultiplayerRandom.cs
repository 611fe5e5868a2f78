using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Tarn;

namespace Vorna;

/// <summary>
/// Checks that generators seeded from the same list of user ids produce the same numbers: four
/// clients are seeded alike and print their draws side by side.
/// </summary>
public class TestMultiplayerRandom
{
    public List<ulong> multiplayerUserIDs = [];

    public void Main()
    {
        multiplayerUserIDs.AddRange([7934076125, 8934077125, 9934077125, 10934077125]);
        ClientTestClass[] clients = [new(), new(), new(), new()];
        Round(clients, 1);
        multiplayerUserIDs.RemoveAt(0);
        multiplayerUserIDs.Add(7994076125);
        Round(clients, 2);
    }

    /// <summary>The first four bytes, little-endian, of the SHA-256 of the ids written one after the other in decimal.</summary>
    public int SetGameSeed()
    {
        byte[] digest = SHA256.HashData(Encoding.ASCII.GetBytes(string.Concat(multiplayerUserIDs)));
        return BinaryPrimitives.ReadInt32LittleEndian(digest);
    }

    private void Round(ClientTestClass[] clients, int loop)
    {
        int seed = SetGameSeed();
        DevConsole.WriteLine("Seed value: {0}", seed);
        foreach (ClientTestClass client in clients) client.SetSeed(seed);
        for (int pass = 0; pass < 5; pass++)
        {
            for (int i = 0; i < clients.Length; i++) DevConsole.WriteLine($"From {i + 1}: {{0}}", clients[i].GenerateNext());
            for (int i = 0; i < clients.Length; i++) DevConsole.WriteLine($"From instance {i + 1} between: {{0}}", clients[i].GenerateNextBetween(1, 25));
            DevConsole.WriteLine("Next Round Loop {0}", loop);
        }
    }
}

/// <summary>One peer's generator in the seed test.</summary>
public class ClientTestClass
{
    public SafeRandom Random = new();

    public void SetSeed(int seed) => Random.SetSeed(seed);

    public int GenerateNext() => Random.Next();

    public int GenerateNextBetween(int min, int max) => Random.Next(min, max);
}
