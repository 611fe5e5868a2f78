using System.Security.Cryptography;

namespace Vorna.Services.Rooms;

/// <summary>
/// Room names the service gives: 128 random bits, so a private room's name is as good as a key and
/// no one finds it by guessing.
/// </summary>
internal static class RoomNames
{
    public static string New() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
